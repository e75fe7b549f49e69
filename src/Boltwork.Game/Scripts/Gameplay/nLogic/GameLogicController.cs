/*
 * Turns taps on the board into screw moves through a small state machine. OnFirstFrame registers
 * OnClickBackground, which checks CanAct, stores the tap point and acts by currentState: Idle goes
 * through TapBolts to Lift, SelectedBolts through TapHole and SelectHole to Move and, on landing,
 * Arrive, and UsingScrew to RemoveWithScrewdriver. selectingBolts holds the lifted screw between
 * two taps. Hints run beside this: SetHint fills the queue, ShowHint starts it, and NextHint steps
 * through it after a matching player move or from AutoPlayHint.
 */
using Boltwork.Engine.Core;
using System.Collections;
using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Gameplay.nEvent;
using lib.qzk;
using nCore.nEvent;
using UI;

namespace Gameplay;

/// <summary>
/// Turns taps into moves: the first tap lifts a screw, the next on a free, uncovered, unlocked board hole sends
/// it there. Its bars let go at once and the bars under the target are pinned when it lands. Also runs the
/// screwdriver mode and, for the design tools, the hint playback.
/// </summary>
public sealed class GameLogicController : sSingleton<GameLogicController>
{
    public enum BoltHoleState
    {
        Idle = 0,
        SelectedBolts = 1,
        UsingScrew = 2,
        UsingBoom = 3,
    }

    public const string NotUnlockedToast = "Not unlocked yet";
    public const string HoleLockedToast = "Hole ";
    public const string HintErrorText = "Hint Error";
    public const string ScrewdriverFreezeReason = "screwdriver";

    private const float PickRadius = 0.5f;
    private const float PickDistance = 1f;
    private const float InstantMove = 0.1f;
    /// <summary>
    /// In units a second. A 12-unit move takes 0.2 s, while moves from 0.1 up to 6 units take the
    /// 0.1 s minimum, because 6 / 60 is just 0.1.
    /// </summary>
    private const float MoveSpeed = 60f;
    private const float MinMoveSeconds = 0.1f;
    private const float HintStepDelay = 0.5f;
    private const float HintRecheck = 0.1f;

    public LayerMask boltLayerMask;
    public LayerMask holeLayerMask;
    /// <summary>
    /// May still point to a screw destroyed with its level, so it is tested with IsAlive before
    /// use.
    /// </summary>
    public Bolts? selectingBolts;
    public BoltHoleState currentState = BoltHoleState.Idle;
    public Vector2 lastMousePosition;
    public Action<Bolts>? onSelectBolts;
    public Action<BoardHole>? onSelectHole;
    public Action<string>? onSelectBoltsId;
    public Action<string>? onSelectHoleId;
    public Action<BoltHoleState>? onStateChange;
    public GameplayController? gameplayController;
    public Camera? mainCamera;
    public Node? hintCircle;

    private readonly Queue<HintStep2> hintQueue = new();
    private HintStep2? currentHint;
    private Bolts? lastHintBolts;
    private bool warnedHint;
    private Level? hintLevel;

    public bool IsShowingHint { get; private set; }

    /// <summary>The screwdriver hint of the in-game screen; set by that screen when it exists.</summary>
    public Action<bool>? showTutScrewDriver;

    public void SetState(BoltHoleState state)
    {
        if (state > BoltHoleState.UsingBoom)
            throw new ArgumentOutOfRangeException(nameof(state), state, "The move rules have four states.");
        currentState = state;
        onStateChange?.Invoke(state);
    }

    /// <summary>At a phase start: nothing lifted, state Idle.</summary>
    public void ResetForPhase()
    {
        selectingBolts = null;
        SetState(BoltHoleState.Idle);
    }

    public void UseScrewDriver()
    {
        // The second test stops a repeated call, since CanAct itself can pass in screwdriver mode.
        if (!CanAct() || currentState == BoltHoleState.UsingScrew)
            return;
        Context.Log.Info("Use ScrewDriver");
        HideHint();
        // Puts a lifted screw back. It also sets Idle, so it must come before SetState, and
        // listeners see Idle and then UsingScrew.
        UnSelectBolt();
        SetState(BoltHoleState.UsingScrew);
        showTutScrewDriver?.Invoke(true);
        gameplayController?.PauseGame();
        Context.Physics.Freeze(ScrewdriverFreezeReason);
        gameplayController?.currentPlayingLevel?.HighlightBolts(true);
    }

    public void UnSelectBolt()
    {
        // PlugIn gets true where a screw goes back to the hole it left and false where it lands
        // after a move.
        if (selectingBolts.IsAlive())
            selectingBolts.PlugIn(selectingBolts.lastHole, true);
        selectingBolts = null;
        SetState(BoltHoleState.Idle);
    }

    public void HideHint()
    {
        hintCircle?.SetActive(false);
        IsShowingHint = false;
    }

    /// <summary>
    /// Reads level.hintSteps2, so Level.InitLevel or SetHintStep must have filled it before.
    /// Setting hintLevel also switches on the keys in OnUpdate, even when the queue stays empty.
    /// </summary>
    public void SetHint(Level level)
    {
        HideHint();
        warnedHint = false;
        hintLevel = level;
        hintQueue.Clear();
        foreach (var step in level.hintSteps2)
            hintQueue.Enqueue(step);
        if (hintQueue.Count == 0)
            Context.Log.Error(HintErrorText);
    }

    public void ShowHint()
    {
        IsShowingHint = true;
        warnedHint = false;
        // Cleared so that the first step is marked at once, without the delay NextHint gives a
        // screw that moves twice in a row.
        lastHintBolts = null;
        hintCircle?.SetActive(false);
        NextHint();
    }

    /// <summary>A tap from the background: by state, a screw pick, a hole pick or a screwdriver pick.</summary>
    public void OnClickBackground()
    {
        if (!CanAct())
        {
            // the board is up but takes no taps yet: its banner shows why
            NotReadyBanners.Nudge();
            return;
        }
        var camera = mainCamera.OrNull() ?? Camera.Main;
        if (camera is null)
            return;
        var world = camera.ScreenToWorld(Context.Input.PointerPosition);
        lastMousePosition = new Vector2(world.X, world.Y);
        switch (currentState)
        {
            case BoltHoleState.Idle:
                TapBolts();
                break;
            case BoltHoleState.SelectedBolts:
                TapHole();
                break;
            case BoltHoleState.UsingScrew:
                if (Pick(boltLayerMask) is Bolts target)
                    RemoveWithScrewdriver(target);
                break;
        }
    }

    /// <summary>
    /// The "is not { IsUndoing: true }" test also holds for null, so a scene without an UndoManager
    /// takes taps.
    /// </summary>
    private bool CanAct()
    {
        // the design scene plays without a driver: only a running undo holds its taps
        if (!gameplayController.IsAlive())
            return UndoManager.gInstance is not { IsUndoing: true };
        // screwdriver mode pauses the phase, yet the pick of a screw is the tap it waits for
        if (currentState == BoltHoleState.UsingScrew)
            return gameplayController.IsPlaying && !gameplayController.IsWin && UndoManager.gInstance is not { IsUndoing: true };
        return gameplayController.TakesMoves;
    }

    private void TapBolts()
    {
        if (Pick(boltLayerMask) is not Bolts bolts)
            return;
        if (IsShowingHint && currentHint is not null && !HintAllows(bolts))
            return;
        Lift(bolts);
    }

    /// <summary>
    /// A locked screw only brings up the toast and leaves state and selection as they were. Another
    /// screw still lifted is put back first, so two are not held at once.
    /// </summary>
    private void Lift(Bolts bolts)
    {
        if (bolts.isLocked)
        {
            EventNotification.Trigger(NotUnlockedToast);
            return;
        }
        if (selectingBolts.IsAlive() && selectingBolts != bolts)
            selectingBolts.PlugIn(selectingBolts.lastHole, true);
        if (bolts.currentState == Bolts.BoltsState.InHole)
        {
            bolts.PlugOut();
            selectingBolts = bolts;
        }
        onSelectBolts?.Invoke(bolts);
        onSelectBoltsId?.Invoke(bolts.boltsId);
        SetState(BoltHoleState.SelectedBolts);
    }

    private void TapHole()
    {
        if (Pick(holeLayerMask) is not BoardHole hole)
            return;
        if (hole.isLocking)
        {
            EventNotification.Trigger(HoleLockedToast);
            Context.Log.Info("Hole Lock");
            return;
        }
        if (hole.isLockingRewarded)
        {
            EventNotification.Trigger(NotUnlockedToast);
            Context.Log.Info("Hole Lock Reward");
            return;
        }
        // Kept because Move clears selectingBolts before the comparison below.
        var lifted = selectingBolts;
        // the hinted move, made by the player, brings up the next step
        if (SelectHole(hole) && IsShowingHint && currentHint is { } step && step.boltsId == lifted && step.holeId == hole)
            NextHint();
    }

    /// <summary>Moves the lifted screw into the hole when it can; true when the move was made.</summary>
    private bool SelectHole(BoardHole hole)
    {
        // Four outcomes: without a live screw the state resets to Idle, a covered hole sends the
        // screw back, a hole with an active screw passes the selection to that screw, and
        // otherwise the move starts. Only the last gives true, which lets TapHole advance the
        // hint.
        var bolts = selectingBolts;
        if (!bolts.IsAlive())
        {
            SetState(BoltHoleState.Idle);
            return false;
        }
        if (!hole.IsVisible())
        {
            EventBlockHole.Trigger(hole.Node.Position);
            EventClickHoleBlocked.Trigger(new Vector3(lastMousePosition, 0f));
            bolts.PlugIn(bolts.lastHole, true);
            selectingBolts = null;
            SetState(BoltHoleState.Idle);
            Context.Log.Info("Hole Bi Che");
            return false;
        }
        // A linked screw whose node is inactive does not block the hole. UnSelectBolt comes first
        // because it ends in Idle, and Lift must have the last word on the state.
        if (hole.linkBolts is { } occupant && occupant.Node.ActiveSelf)
        {
            UnSelectBolt();
            Lift(occupant);
            return false;
        }
        Move(bolts, hole);
        return true;
    }

    private void Move(Bolts bolts, BoardHole hole)
    {
        // Putting a screw back into its own hole adds no undo entry; other moves are recorded
        // before anything changes.
        if (bolts.lastHole != hole)
            UndoManager.gInstance?.RecordCommand();
        // Off for the whole flight, so a tap cannot pick the moving screw; Arrive turns it on
        // again.
        bolts.col.Enabled = false;
        bolts.CheckUnAnchorBarHole();
        // A tween still running on the node could fight the move for its position.
        bolts.Node.KillTweens();
        var target = hole.Node.Position with { Z = bolts.Node.Position.Z };
        var duration = MoveDuration(Vector3.Distance(bolts.Node.Position, hole.Node.Position));
        onSelectHole?.Invoke(hole);
        onSelectHoleId?.Invoke(hole.holeId);
        // Selection and state are cleared at departure, not at landing, so the player can lift
        // another screw while this one flies. EventMoveBoltsSuccess also fires before a tweened
        // screw has arrived.
        selectingBolts = null;
        SetState(BoltHoleState.Idle);
        EventMoveBoltsSuccess.Trigger(bolts, hole);
        if (duration <= 0f)
        {
            Arrive(bolts, hole);
            return;
        }
        bolts.Node.TweenPosition(target, duration).SetEase(Ease.OutSine).OnComplete(() => Arrive(bolts, hole));
    }

    private static void Arrive(Bolts bolts, BoardHole hole)
    {
        // a screw or hole removed with its level while the screw flew does nothing
        if (!bolts.IsAlive() || !hole.IsAlive())
            return;
        bolts.col.Enabled = true;
        bolts.PlugIn(hole, false);
        bolts.CheckAnchorBarHole();
    }

    /// <summary>0 below 0.1 units, else distance over 60 units a second but never under 0.1 s.</summary>
    public static float MoveDuration(float distance) => distance < InstantMove ? 0f : MathF.Max(distance / MoveSpeed, MinMoveSeconds);

    private void RemoveWithScrewdriver(Bolts bolts)
    {
        // The undo record and the event come before DestroyBolts, while the screw and its position
        // still exist. The steps after it take back what UseScrewDriver set up: state, tutorial,
        // freeze, pause and highlight.
        UndoManager.gInstance?.RecordCommand();
        EventDestroyBolts.Trigger(bolts.Node.Position);
        Context.Log.Info("Destroy Screw");
        bolts.DestroyBolts();
        SetState(BoltHoleState.Idle);
        showTutScrewDriver?.Invoke(false);
        Context.Physics.Unfreeze(ScrewdriverFreezeReason);
        gameplayController?.ResumeGame();
        gameplayController?.currentPlayingLevel?.HighlightBolts(false);
    }

    /// <summary>The pickable nearest the tap among the colliders of the set within 0.5, the earliest winning ties.</summary>
    private IClickable? Pick(LayerMask mask)
    {
        // With a zero direction the circle does not travel, so this is an overlap test around the
        // tap and the distance of 1 has no effect.
        var hits = Context.Physics.CircleCastAll(lastMousePosition, PickRadius, Vector2.Zero, PickDistance, mask);
        IClickable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var hit in hits)
        {
            var position = hit.Node.Position;
            var distance = Vector2.Distance(new Vector2(position.X, position.Y), lastMousePosition);
            // Distance is measured to the node's position, not to the collider's edge. A nearer
            // node without IClickable leaves bestDistance alone, so it cannot keep a pickable one
            // from winning.
            if (distance >= bestDistance || hit.Node.GetComponent<IClickable>() is not { } clickable)
                continue;
            best = clickable;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>
    /// The caller makes sure currentHint is set. The hinted screw passes and the circle moves on to
    /// its hole. The first wrong screw brings the warning and is refused; a second one ends the
    /// hint and is allowed. Tapping the hinted screw in between resets the warning.
    /// </summary>
    private bool HintAllows(Bolts bolts)
    {
        if (bolts == currentHint!.boltsId)
        {
            warnedHint = false;
            PlaceHint(currentHint.holeId.Node);
            return true;
        }
        if (!warnedHint)
        {
            warnedHint = true;
            UiPopupWarningHint.gInstance?.SShow();
            return false;
        }
        HideHint();
        return true;
    }

    private void NextHint()
    {
        try
        {
            if (hintQueue.Count == 0)
            {
                HideHint();
                return;
            }
            var step = hintQueue.Dequeue();
            // Skips steps whose screw already sits in its target hole. The loop stops when the
            // queue is empty, so the last step is taken even if it is done.
            while (hintQueue.Count > 0 && step.boltsId.linkHole == step.holeId)
                step = hintQueue.Dequeue();
            currentHint = step;
            // A screw that also made the last step may still be flying, so its circle waits 0.5 s,
            // enough for flights up to 30 units.
            if (step.boltsId != lastHintBolts)
                PlaceHint(step.boltsId.Node);
            else
                StartRoutine(PlaceHintLater(step.boltsId.Node));
            lastHintBolts = step.boltsId;
        }
        catch (Exception e)
        {
            HideHint();
            Context.Log.Error($"{HintErrorText}: {e.Message}");
            EventNotification.Trigger(HintErrorText);
        }
    }

    private IEnumerator PlaceHintLater(Node target)
    {
        yield return Wait.Seconds(HintStepDelay);
        // The position is read after the wait, so the circle goes to where the screw is by then.
        PlaceHint(target);
    }

    private void PlaceHint(Node target)
    {
        if (hintCircle is null)
            return;
        hintCircle.SetActive(true);
        hintCircle.Position = target.Position with { Z = hintCircle.Position.Z };
    }

    private IEnumerator AutoPlayHint()
    {
        // Ends once NextHint finds the queue empty and HideHint clears IsShowingHint; currentHint
        // itself keeps the last step.
        while (IsShowingHint && currentHint is { } step)
        {
            Lift(step.boltsId);
            PlaceHint(step.holeId.Node);
            yield return Wait.Seconds(HintStepDelay);
            // Selecting a covered hole would send the screw back, so this looks again every 0.1 s
            // until the hole is clear.
            while (!step.holeId.IsVisible())
                yield return Wait.Seconds(HintRecheck);
            SelectHole(step.holeId);
            yield return Wait.Seconds(HintStepDelay);
            NextHint();
            yield return Wait.Seconds(HintStepDelay);
        }
    }

    protected override void Init()
    {
        boltLayerMask = GameplayLayers.BoltsMask;
        holeLayerMask = GameplayLayers.BoardHoleMask;
    }

    protected override void OnFirstFrame()
    {
        gameplayController = GameplayController.gInstance;
        mainCamera = Camera.Main;
        EventClickBackground.Register(OnClickBackground);
    }

    protected override void OnUpdate()
    {
        // the playback keys belong to the design tools; they act only once a hint queue was set
        if (hintLevel is null)
            return;
        var input = Context.Input;
        if (input.GetKeyDown(Boltwork.Engine.Input.Key.H))
            ShowHint();
        else if (input.GetKeyDown(Boltwork.Engine.Input.Key.A))
        {
            ShowHint();
            StartRoutine(AutoPlayHint());
        }
    }

    protected override void OnDestroyed()
    {
        EventClickBackground.Unregister(OnClickBackground);
        // Releases the freeze if the controller goes away in screwdriver mode, when
        // RemoveWithScrewdriver can no longer do it.
        Context.Physics.Unfreeze(ScrewdriverFreezeReason);
    }
}
