namespace Gameplay;

/// <summary>The per-context state of <see cref="UseBoosterRecorder"/>.</summary>
public sealed class UseBoosterRecorderState
{
    public int Count { get; set; }

    public bool Listening { get; set; }
}
