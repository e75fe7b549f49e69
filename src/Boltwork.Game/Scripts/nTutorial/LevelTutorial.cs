using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>
/// A queue of task steps by id, shown one after another while a level plays: the next shows as soon as the
/// current one is done, whatever the play state. An empty queue logs "Complete Tutorial" once and stops.
/// </summary>
public sealed class LevelTutorial : Component
{
    public const string CompleteLog = "Complete Tutorial";

    public string[] tasks = [];
    public Queue<string> taskQueue = new();
    public string currentTask = "";

    private bool complete;

    protected override void OnCreated()
    {
        foreach (var task in tasks)
            taskQueue.Enqueue(task);
        EventDoneTutorial.Register(OnDoneTutorial);
    }

    protected override void OnDestroyed() => EventDoneTutorial.UnRegister(OnDoneTutorial);

    protected override void OnUpdate()
    {
        if (complete || currentTask.Length > 0 || GameplayController.gInstance is not { IsPlaying: true })
            return;
        ShowNext();
    }

    private void ShowNext()
    {
        if (taskQueue.Count == 0)
        {
            // the last step's id stays current, and an empty queue is not polled again
            if (!complete)
                Context.Log.Info(CompleteLog);
            complete = true;
            return;
        }
        currentTask = taskQueue.Dequeue();
        EventShowTutorial.Trigger(currentTask);
    }

    private void OnDoneTutorial(string id)
    {
        if (id == currentTask && this.IsAlive())
            ShowNext();
    }
}
