using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Input;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Gameplay;
using nCore.nLevelDesign;
using Key = Boltwork.Engine.Input.Key;

namespace nCore.nAutoSolve;

/// <summary>
/// The checker's step mode, for watching a search on the board itself: the real pieces, physics stepped by the
/// checker alone, each move recorded for an instant undo. The first Space press makes the first move, every
/// further press lets the search take its next step; a dead end goes back one move. Slower and less thorough than
/// <see cref="AutoSolve"/> (it keeps no visited states and an undo brings no flown key back): it shows how a search
/// walks a board, the search behind the plain Space key says whether one can be cleared.
/// </summary>
public sealed class AutoSolveStepper : Component, IInputHandler
{
    public const string OnLine = "Step mode: each Space press takes one step of the search on the board";
    public const string OffLine = "Step mode off";

    /// <summary>Under the UI, over the world's presses: the search alone moves screws while it runs.</summary>
    public const int HandlerPriority = 400;

    private const float PhysicsStep = 0.02f;
    private const float StepPace = 0.01f;
    private const float MoveSettleSeconds = 2f;
    private const float AnimatePause = 1f;
    private const float PollSeconds = 0.1f;

    /// <summary>Pause 1 s after each move and each step back, so the board can be followed.</summary>
    public bool isAnimate;
    public bool nextStep = true;
    public bool solving;
    public Level? level;
    public GameLogicController? gameLogicController;
    public Bar[] allBars = [];
    public Bolts[] allBolts = [];
    public List<BoardHole> allHoles = [];
    public BarHole[] allBarHoles = [];
    public List<LevelState> states = [];
    public LevelState? currentState;

    public LevelDesignController controller = null!;
    public DesignStatus? status;

    private Routine? readying;
    private Routine? search;
    private Routine? stepping;
    private bool started;

    public bool IsOn { get; private set; }

    public int Priority => HandlerPriority;

    public void TurnOn()
    {
        if (IsOn)
            return;
        IsOn = true;
        Context.Input.AddHandler(this);
        readying = StartRoutine(Ready());
        Report(OnLine);
    }

    /// <summary>Ends a search under way and gives the board back to the player, built afresh.</summary>
    public void TurnOff()
    {
        if (!IsOn)
            return;
        search?.Stop();
        StopStepping();
        readying?.Stop();
        IsOn = false;
        Context.Input.RemoveHandler(this);
        Report(OffLine);
        controller.Restart();
    }

    public bool Handle(in PointerEvent pointer) => IsOn;

    /// <summary>Makes the first move from the board as it stands.</summary>
    public void StartSolve()
    {
        started = true;
        Context.Physics.Simulate(PhysicsStep);
        var start = GetCurrentLevelState();
        start.stateIndex = 0;
        states = [start];
        currentState = start;
        search = StartRoutine(TrySolve(0));
    }

    /// <summary>
    /// The search as one routine over frames: each pass is one step of any kind, and a move hands the turn back to
    /// the Space key. Depth counts every step, moves or not.
    /// </summary>
    public IEnumerator TrySolve(int depth)
    {
        while (true)
        {
            while (!nextStep)
                yield return Wait.Seconds(PollSeconds);
            depth++;
            if (depth > AutoSolve.MaxDepth)
            {
                Finish("Max Death Reached");
                yield break;
            }
            if (IsSolved())
            {
                Finish("Can Solve", "Solve Done: " + depth);
                yield break;
            }
            var state = currentState!;
            if (IsStuck())
            {
                Context.Log.Info("Stuck");
                if (!BackToLastState())
                    yield break;
                if (isAnimate)
                    yield return Wait.Seconds(AnimatePause);
                continue;
            }
            if (state.currentCheckBolts is null || state.checkHoleIndex >= state.availableHole.Count)
            {
                // every hole tried for this screw: the next one, or back when none is left
                if (state.boltsQueue.Count > 0)
                {
                    state.currentCheckBolts = state.boltsQueue.Dequeue();
                    state.checkHoleIndex = 0;
                    continue;
                }
                if (!BackToLastState())
                    yield break;
                if (isAnimate)
                    yield return Wait.Seconds(AnimatePause);
                continue;
            }
            var screw = state.currentCheckBolts;
            var hole = state.availableHole[state.checkHoleIndex];
            state.checkHoleIndex++;
            if (!hole.IsVisible() || (screw == state.lastBoltsMove && hole == state.lastHole))
                continue;
            var from = Move(screw, hole);
            Simulate(MoveSettleSeconds);
            if (isAnimate)
                yield return Wait.Seconds(AnimatePause);
            var next = GetCurrentLevelState();
            next.lastBoltsMove = screw;
            next.lastHole = from;
            next.stateIndex = states.Count;
            states.Add(next);
            currentState = next;
            nextStep = false;
        }
    }

    /// <summary>
    /// Undoes the move that led to the current state and resumes the one before at its next hole; false, with the
    /// search ended, when the current state is the start and every move from it has been tried.
    /// </summary>
    public bool BackToLastState()
    {
        if (states.Count <= 1)
        {
            Finish("Cannot Solve: every move from the start was tried");
            return false;
        }
        Context.Log.Info("Undo");
        UndoManager.gInstance?.UndoContant();
        states.RemoveAt(states.Count - 1);
        currentState = states[^1];
        return true;
    }

    /// <summary>Steps the physics by <paramref name="seconds"/> in steps of 0.02 s, one every 10 ms, behind the search.</summary>
    public void Simulate(float seconds)
    {
        stepping?.Stop();
        stepping = StartRoutine(Stepping((int)MathF.Round(seconds / PhysicsStep)));
    }

    protected override void OnUpdate()
    {
        if (!IsOn || !solving || !Context.Input.GetKeyDown(Key.Space))
            return;
        if (!started)
            StartSolve();
        else
            nextStep = true;
    }

    protected override void OnDestroyed()
    {
        Context.Input.RemoveHandler(this);
        Context.Physics.Mode = PhysicsWorld.SimulationMode.Automatic;
    }

    private IEnumerator Ready()
    {
        solving = false;
        started = false;
        nextStep = true;
        states = [];
        currentState = null;
        controller.Restart();
        yield return null;
        while (!controller.IsReady)
            yield return null;
        Context.Physics.Mode = PhysicsWorld.SimulationMode.Script;
        level = controller.level!;
        gameLogicController = GameLogicController.gInstance;
        allBars = level.bars;
        allBolts = level.bolts;
        // a hole behind a reward lock is not the designer's to use
        allHoles = [.. level.boardHoles.Where(h => h.GetComponent<HoleLockRewarded>() is not { initLock: true })];
        allBarHoles = level.Node.GetComponentsInChildren<BarHole>().ToArray();
        solving = true;
    }

    /// <summary>The screws to try from here (seated, unlocked, holding or touching a bar) and the free unlocked holes.</summary>
    private LevelState GetCurrentLevelState()
    {
        var queue = new Queue<Bolts>();
        foreach (var screw in allBolts.Distinct())
        {
            if (!screw.Node.ActiveSelf || screw.isLocked || screw.linkHole is null)
                continue;
            if (screw.anchorBarHoles.Count > 0 || screw.IsTouchingAnyBar())
                queue.Enqueue(screw);
        }
        var free = allHoles.Where(h => h.linkBolts is null && !h.isLocking).ToList();
        return new LevelState(queue, free);
    }

    /// <summary>Moves a screw at once, as a player could not: no flight, its pins released and the bars under the hole pinned.</summary>
    private BoardHole? Move(Bolts screw, BoardHole hole)
    {
        UndoManager.gInstance?.RecordCommand();
        var from = screw.linkHole;
        Context.Log.Info($"Step move: {screw.boltsId} -> {hole.holeId}");
        status?.Show($"Step move: {screw.boltsId} -> {hole.holeId}");
        screw.UnlinkHole();
        screw.CheckUnAnchorBarHole();
        screw.PlugIn(hole, isBlock: true);
        screw.CheckAnchorBarHole();
        return from;
    }

    private IEnumerator Stepping(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Context.Physics.Simulate(PhysicsStep);
            yield return Wait.Seconds(StepPace);
        }
    }

    private bool IsSolved() => allBars.All(b => !b.IsAlive() || !b.Node.ActiveSelf);

    private bool IsStuck() => !allHoles.Any(h => h.linkBolts is null && !h.isLocking && h.IsVisible());

    /// <summary>Reports the end; the search routine ends itself right after.</summary>
    private void Finish(params string[] lines)
    {
        foreach (var line in lines)
            Context.Log.Info(line);
        status?.Show(lines[^1]);
        search = null;
        StopStepping();
    }

    private void StopStepping()
    {
        stepping?.Stop();
        solving = false;
        Context.Physics.Mode = PhysicsWorld.SimulationMode.Automatic;
    }

    private void Report(string line)
    {
        Context.Log.Info(line);
        status?.Show(line);
    }

    /// <summary>One node of the step search: the screws still to try here and the holes that were free.</summary>
    public sealed class LevelState(Queue<Bolts> boltsQueue, List<BoardHole> availableHole)
    {
        public Queue<Bolts> boltsQueue = boltsQueue;
        public List<BoardHole> availableHole = availableHole;
        public Bolts? currentCheckBolts;
        public int checkHoleIndex;
        public Bolts? lastBoltsMove;
        public BoardHole? lastHole;
        public int stateIndex;
    }
}
