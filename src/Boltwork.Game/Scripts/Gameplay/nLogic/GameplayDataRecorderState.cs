namespace Gameplay;

/// <summary>The per-context state of <see cref="GameplayDataRecorder"/>.</summary>
public sealed class GameplayDataRecorderState
{
    public GameplayData Data { get; set; } = new(0, 0);

    public bool Listening { get; set; }
}
