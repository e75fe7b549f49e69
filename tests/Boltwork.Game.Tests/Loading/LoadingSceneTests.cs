/*
 * Boots the game on a headless host and checks the loading scene: what the first frame holds, how
 * the bar fills, and the order in which things are drawn. The constructor builds the host,
 * registers the game and wraps the host in a harness whose steps run frames and check conditions.
 * The drawing test instead runs the host directly and passes a recording renderer to Draw, then
 * reads quads and texts back from it. xUnit creates the class anew for each test case, so no case
 * shares a host or data folder with another.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Hosting;
using Boltwork.Engine.Rendering;
using Boltwork.Game.Loading;

namespace Boltwork.Game.Tests.Loading;

[Collection("Engine")]
public sealed class LoadingSceneTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("boltwork-game-").FullName;
    private readonly HeadlessHost host;
    private readonly HeadlessHarness harness;

    public LoadingSceneTests()
    {
        host = HeadlessHost.Create(new EngineOptions
        {
            QuietLog = true,
            DataDir = dataDir,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        });
        // Registration needs the host's context and comes before the first frame, which must
        // already show the game's first scene.
        GameBootstrap.Register(host.Context);
        harness = new HeadlessHarness(host);
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the folder when that is deleted.
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Looked up afresh on each use, and null while no loading bar is found, so it may be read
    /// before a scene is up.
    /// </summary>
    private LoadingBar? Bar => host.Context.Scenes.FindFirst<LoadingBar>();

    [Fact]
    public void BootShowsTheLoadingScreenFirst()
    {
        harness
            .RunFrames(1)
            .Assert("loading is the first scene", () => host.Context.Scenes.ActiveScene?.Name == GameBootstrap.FirstScene)
            .Assert("a main camera", () => Camera.Main is not null)
            .Assert("the title", () => host.Context.Scenes.FindAll<WorldText>().Any(t => t.Text == "Boltwork"))
            .Assert("an empty bar", () => Bar?.Progress == 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheBarFillsOverTwoRealSecondsAndReportsOnce(float timeScale)
    {
        // The frame limits check the duration: 60 frames to half and 61 more to full fit two
        // seconds at 60 frames a second. The row with time scale 0 passes only if the bar ignores
        // scaled time. The 30 extra frames would expose a second report.
        harness
            .RunFrames(1)
            .Step("set the time scale", () => host.Context.Time.TimeScale = timeScale)
            .Until("half full", () => Bar!.Progress >= 0.5f, maxFrames: 60)
            .Assert("not complete yet", () => !Bar!.IsComplete && !host.Context.Log.Memory.Contains(LoadingBar.CompleteMessage))
            .Until("full", () => Bar!.IsComplete, maxFrames: 61)
            .RunFrames(30)
            .Assert("reported once", () => host.Context.Log.Memory.Count(LoadingBar.CompleteMessage) == 1);
    }

    [Fact]
    public void TheFrameDrawsBackgroundThenBarThenText()
    {
        // After 61 frames the bar is about half full, which the width range at the end relies on.
        host.RunFrames(61);
        var drawn = new DrawRecorder();

        host.Context.Render.Draw(drawn);

        var camera = Camera.Main!;
        var first = drawn.Quads[0];
        Assert.NotNull(first.Texture);
        // The first quad must cover the whole camera view, whose half extents are doubled here.
        Assert.Equal(new Vector2(camera.HalfWidth * 2f, camera.OrthographicSize * 2f), first.Size, new SizeComparer());
        Assert.Equal(["Boltwork", "Loading"], drawn.Texts);
        // Equal counts mean that no quad came after the first text. With no text at all the value
        // stays -1 and the check fails.
        Assert.True(drawn.TextsStartedAfterQuad == drawn.Quads.Count, "text must draw over every sprite");
        var fill = drawn.Quads[^1];
        Assert.InRange(fill.Size.X, 2.5f, 3.1f);
    }

    private sealed class DrawRecorder : IRenderer2D
    {
        public List<(Texture2D? Texture, Vector2 Size)> Quads { get; } = [];

        public List<string> Texts { get; } = [];

        public int TextsStartedAfterQuad { get; private set; } = -1;

        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

        public void BeginWorld(Camera camera) { }

        public void BeginCanvas() { }

        /// <summary>
        /// The diagonal of the matrix equals the drawn size only while the transform has no
        /// rotation or skew.
        /// </summary>
        public void DrawQuad(Texture2D? texture, RectangleF uv, in Matrix3x2 transform, Color tint, Material? material = null) =>
            Quads.Add((texture, new Vector2(transform.M11, transform.M22)));

        public void DrawText(string text, float size, Color color, in Matrix3x2 transform)
        {
            // Only the first text notes the quad count; later ones must not move the mark.
            if (Texts.Count == 0)
                TextsStartedAfterQuad = Quads.Count;
            Texts.Add(text);
        }

        public void PushClip(RectangleF rect, in Matrix3x2 transform) { }

        public void PopClip() { }
    }

    private sealed class SizeComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so one constant
        /// keeps equality and hash codes consistent.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
