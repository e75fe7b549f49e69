namespace Gameplay;

/// <summary>A step that stays as placed and ends only when another component calls <see cref="TutorialTask.DoneTask"/>.</summary>
public sealed class TutorialText : TutorialTask
{
    public override void HideTask() { }
}
