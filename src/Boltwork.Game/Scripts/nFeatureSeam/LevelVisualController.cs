using System.Collections;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Features;

/// <summary>
/// The level path's operations as the screens call them. Until the path is built it only remembers the level
/// and reports its jump on the next frame.
/// </summary>
public sealed class LevelVisualController : Component
{
    public int shownLevel;

    public void ShowLevels(int currentLevel) => shownLevel = currentLevel;

    public void AnimateIdle() { }

    public void FadeIn() { }

    public void JumpToNextLevel(Action? onDone) => StartRoutine(corouJump(onDone));

    private IEnumerator corouJump(Action? onDone)
    {
        yield return Wait.NextFrame;
        shownLevel++;
        onDone?.Invoke();
    }
}
