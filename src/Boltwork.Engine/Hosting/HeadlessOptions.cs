namespace Boltwork.Engine.Hosting;

/// <summary>
/// How a headless run steps: every frame moves the virtual clock by <paramref name="FrameTime"/> real seconds,
/// so a run repeats exactly. <paramref name="Seed"/> seeds the random source when the host creates the context.
/// </summary>
/// <param name="SceneFrameLimit">Frames a <c>scene</c> wait may take before it fails.</param>
/// <param name="WaitFrameLimit">Frames a wait in game seconds may take (game time stands still at time scale 0).</param>
public sealed record HeadlessOptions(
    float FrameTime = 1f / 60,
    int Seed = 1,
    int Width = 540,
    int Height = 960,
    int SceneFrameLimit = 600,
    int WaitFrameLimit = 36_000);
