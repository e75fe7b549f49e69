using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace Boltwork.Engine.Core;

/// <summary>
/// One frame, in the order the game relies on. Hosts call <see cref="RunFrame"/> once per frame; everything that
/// happens inside a frame happens here.
/// </summary>
public sealed class FrameLoop(EngineContext context)
{
    /// <summary>Fixed steps one frame may catch up; the rest is dropped so a long frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 10;

    private double lastClockSeconds = double.NaN;
    private int resumesSeen;
    private double fixedAccumulator;

    /// <summary>
    /// 1. clocks; 2. input (queued events become this frame's, handlers route pointers, F9/F10 pause and
    /// resume); 3. posted main-thread actions; 4. fixed steps of game time (components' fixed update, then
    /// physics); 5. update; 6. routines and async steps; 7. tweens; 8. late update, then audio voices advance in
    /// real time; 9. render; 10. end-of-frame destroys and scene loads; 11. preferences commit. First-frame hooks of newly enabled components run before steps 4 and 5.
    /// Work queued in frame N for "next frame" runs in frame N+1.
    /// </summary>
    public void RunFrame()
    {
        context.MakeCurrent();
        var previousSync = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            var now = context.Clock.Seconds;
            var delta = double.IsNaN(lastClockSeconds) ? 0 : Math.Max(0, now - lastClockSeconds);
            lastClockSeconds = now;
            context.Time.BeginFrame(delta, GameDelta(delta));

            context.Input.BeginFrame(context.Log);
            context.App.ReadKeys(context.Input);
            context.Dispatcher.Drain();

            context.Scenes.RunPendingStarts();
            RunFixedSteps();

            context.Scenes.RunPendingStarts();
            RunHook(ComponentHooks.PerFrame.Update, Hook.Update);

            context.Routines.ResumeAll();
            context.Async.ResumeDue();

            context.Tweens.Update();

            RunHook(ComponentHooks.PerFrame.LateUpdate, Hook.LateUpdate);
            context.Audio.Update(context.Time.UnscaledDeltaTime);

            Render();

            context.Scenes.FlushDestroys();
            context.Scenes.AdvanceLoads();

            CommitFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousSync);
        }
    }

    /// <summary>
    /// Makes stored preferences durable now, waiting a little when another program holds the store (pause and
    /// quit call this; a frame's own commit never waits).
    /// </summary>
    public void CommitPreferences() => Commit(() => context.Prefs.CommitWaiting(Storage.IPreferencesStore.HardCommitWait));

    private void CommitFrame() => Commit(context.Prefs.Commit);

    private void Commit(Action commit)
    {
        try
        {
            commit();
        }
        catch (Exception e)
        {
            context.Log.Exception(e, "committing preferences");
        }
    }

    // game time stands still while the app is paused, and the first frame after a resume adds at most MaxDelta
    // of it, however long the app was away (a minimised window runs no frames, so that frame holds all of it)
    private double GameDelta(double realDelta)
    {
        var app = context.App;
        if (app.IsPaused)
            return 0;
        if (app.ResumeCount == resumesSeen)
            return realDelta;
        resumesSeen = app.ResumeCount;
        return Math.Min(realDelta, context.Time.MaxDelta);
    }

    private MainThreadSynchronizationContext SyncContext => field ??= new MainThreadSynchronizationContext(context.Dispatcher);

    private void RunFixedSteps()
    {
        var time = context.Time;
        fixedAccumulator += time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= time.FixedDeltaTime && time.FixedDeltaTime > 0)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            fixedAccumulator -= time.FixedDeltaTime;
            steps++;
            time.InFixedStep = true;
            try
            {
                RunHook(ComponentHooks.PerFrame.FixedUpdate, Hook.FixedUpdate);
                context.Physics.FixedStep(time.FixedDeltaTime);
                time.FixedTime += time.FixedDeltaTime;
            }
            finally
            {
                time.InFixedStep = false;
            }
        }
    }

    private void RunHook(ComponentHooks.PerFrame mask, Hook hook)
    {
        foreach (var component in context.Scenes.PerFrame(mask))
        {
            // an earlier hook this frame may have disabled or destroyed it
            if (component.State == ComponentState.Enabled && component.IsStarted)
                Lifecycle.Run(component, hook);
        }
    }

    private void Render()
    {
        if (context.RenderBackend is null)
            return;
        try
        {
            context.RenderBackend.RenderFrame();
        }
        catch (Exception e)
        {
            context.Log.Exception(e, "rendering");
        }
    }
}
