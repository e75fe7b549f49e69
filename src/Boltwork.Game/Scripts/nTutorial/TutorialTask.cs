using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>
/// One step of a task tutorial, known by <see cref="tutorialId"/>: shown and hidden through the tutorial
/// channels, and done once, which tells the queue to go on.
/// </summary>
public abstract class TutorialTask : Component
{
    public string tutorialId = "";
    public bool done;
    public Node[] gojToShow = [];

    /// <summary>Marks the step done, once: raises the done channel with its id, then hides it.</summary>
    public virtual void DoneTask()
    {
        if (done)
            return;
        done = true;
        EventDoneTutorial.Trigger(tutorialId);
        HideTask();
    }

    public virtual void ShowTask() => SetShown(true);

    public virtual void HideTask() => SetShown(false);

    protected override void OnCreated()
    {
        EventShowTutorial.Register(OnShowTutorial);
        EventHideTutorial.Register(OnHideTutorial);
    }

    protected override void OnDestroyed()
    {
        EventShowTutorial.UnRegister(OnShowTutorial);
        EventHideTutorial.UnRegister(OnHideTutorial);
    }

    protected void SetShown(bool shown)
    {
        foreach (var node in gojToShow)
            node.SetActive(shown);
    }

    private void OnShowTutorial(string id)
    {
        if (id == tutorialId)
            ShowTask();
    }

    private void OnHideTutorial(string id)
    {
        if (id == tutorialId)
            HideTask();
    }
}
