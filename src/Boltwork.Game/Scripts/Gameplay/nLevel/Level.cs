/*
 * Builds a puzzle phase from its LevelData and follows it until the last bar is destroyed. The
 * calls come in a fixed order: CreateRoot makes the node, CreateLevel fills it and hides the
 * pieces, ForceShowLevel or corouFadeInLevel shows them, InitLevel readies colliders, holes, locks
 * and hints, and StartPlay hands the bars to the physics. Showing must come before InitLevel,
 * because Gather keeps active children only and fills the arrays the other methods walk. The bars
 * then report their end to OnBarDestroyed, which calls onWin once.
 */
using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Data.nLevelData;

namespace Gameplay;

/// <summary>
/// One loaded puzzle phase: builds its pieces from a record, readies them for play, shows and hides them and
/// calls <see cref="onWin"/> once the last bar is gone.
/// </summary>
public sealed class Level : Component
{
    /// <summary>
    /// Both bounds are inclusive: corouFadeInLevel brings in the bars of layers 0 to 8, and a bar
    /// with a barLayer outside that range stays hidden.
    /// </summary>
    public const int FirstShownLayer = 0;
    public const int LastShownLayer = 8;

    private const float SequenceStep = 0.5f;

    public Board? board;
    public HintStep[] hintSteps = [];
    public HintStep2[] hintSteps2 = [];
    public Bar[] bars = [];
    public BoardHole[] boardHoles = [];
    public Bolts[] bolts = [];
    public Key[] keys = [];
    public Action? onWin;

    private bool hasWon;

    /// <summary>The level root: "Level" + id + "_" + phase at the origin, with this component and <see cref="CheckLose"/>.</summary>
    public static Level CreateRoot(int levelId, int phase)
    {
        var root = new Node($"Level{levelId}_{phase}");
        var level = root.AddComponent<Level>();
        root.AddComponent<CheckLose>();
        return level;
    }

    public void CreateLevel(LevelData levelData)
    {
        // Registration comes first because Template throws on an unregistered path. The templates
        // are loaded before any piece is made, so a missing one leaves no half-built level.
        GameplayResources.EnsureRegistered();
        var resources = Context.Resources;
        var boardTemplate = Template(GameplayTemplates.Board);
        var boltsTemplate = Template(GameplayTemplates.Bolts);
        var holeTemplate = Template(GameplayTemplates.HoleBoard);
        var barTemplate = Template(GameplayTemplates.Bar);
        var keyTemplate = Template(GameplayTemplates.Key);

        Node.Instantiate(boardTemplate, Node, Node.Position);
        foreach (var record in levelData.bolts)
        {
            var node = Node.Instantiate(boltsTemplate, Node, record.position.ToVector3());
            node.GetComponent<Bolts>()!.boltsId = record.boltsId ?? "";
        }
        foreach (var record in levelData.bars)
        {
            var node = Node.Instantiate(barTemplate, Node, record.position.ToVector3());
            var bar = node.GetComponent<Bar>()!;
            bar.barId = record.barId ?? "";
            node.LocalRotation = record.rotation.z;
            bar.barData = record;
            bar.InitBarFromData();
        }
        foreach (var record in levelData.holes)
        {
            var node = Node.Instantiate(holeTemplate, Node, record.position.ToVector3());
            node.GetComponent<BoardHole>()!.holeId = record.holeId ?? "";
            // Only marks the hole; the lock shuts when InitLevel calls HoleLockRewarded.InitLock.
            if (record.lockReward)
                node.GetComponent<HoleLockRewarded>()!.initLock = true;
        }
        // Collected once the screws and holes that carry the locks exist, and matched while these
        // still have the record's ids. AutoId renames them later, but key.locked holds a reference
        // and is not affected.
        var locks = Node.GetComponentsInChildren<Lock>();
        foreach (var record in levelData.keys)
        {
            var node = Node.Instantiate(keyTemplate, Node, record.position.ToVector3());
            var key = node.GetComponent<Key>()!;
            key.keyId = record.keyId ?? "";
            key.locked = FindLock(locks, record.lockObjectId);
        }
        hintSteps = levelData.hints;
        // HidePieces walks the arrays that Gather fills, and Gather skips inactive nodes, so
        // swapping the two would hide nothing.
        Gather();
        HidePieces();
    }

    // pieces start hidden, bars kinematic, until the appearance sequence or a forced show brings them in
    private void HidePieces()
    {
        foreach (var screw in bolts)
            screw.Node.SetActive(false);
        foreach (var bar in bars)
        {
            bar.Node.SetActive(false);
            bar.Body.BodyType = BodyType2D.Kinematic;
        }
        foreach (var hole in boardHoles)
            hole.Node.SetActive(false);
        foreach (var key in keys)
            key.Node.SetActive(false);
    }

    public void ForceShowLevel()
    {
        foreach (var screw in bolts)
            screw.Node.SetActive(true);
        foreach (var bar in bars)
            bar.Node.SetActive(true);
        foreach (var hole in boardHoles)
            hole.Node.SetActive(true);
        // The holes' shared material may still be dissolved from an earlier fade out, so active
        // nodes alone would not make them visible.
        BoardHoleMaterialManager.gInstance?.ForceFadeIn();
        foreach (var key in keys)
            key.Node.SetActive(true);
    }

    /// <summary>
    /// Brings in holes, then bars by layer, then screws and keys. The first bar waits 1 s, and each
    /// layer with bars adds one pop duration. The routine ends as the screws start to grow.
    /// </summary>
    public IEnumerator corouFadeInLevel()
    {
        var pop = GameplayLook.Current.bar.popDuration;
        HidePieces();
        yield return Wait.Seconds(SequenceStep);

        foreach (var hole in boardHoles)
            hole.Node.SetActive(true);
        BoardHoleMaterialManager.gInstance?.FadeIn(SequenceStep);
        yield return Wait.Seconds(SequenceStep);

        for (var layer = FirstShownLayer; layer <= LastShownLayer; layer++)
        {
            var any = false;
            foreach (var bar in bars)
            {
                if (bar.barLayer != layer)
                    continue;
                any = true;
                Pop(bar.Node, pop);
            }
            // An empty layer costs neither a sound nor a wait: with bars on layers 0 and 3 only,
            // the loop waits two pop durations.
            if (!any)
                continue;
            SoundController.gInstance?.PlayWooshSound();
            yield return Wait.Seconds(pop);
        }

        foreach (var screw in bolts)
            Pop(screw.Node, pop);
        foreach (var key in keys)
            key.Node.SetActive(true);
    }

    /// <summary>
    /// Bars and screws go at once, the holes stay for 0.5 s and then dissolve for 0.5 s. The hole
    /// nodes stay active; only their material hides them.
    /// </summary>
    public IEnumerator fadeOutLevel()
    {
        foreach (var bar in bars)
            bar.Node.SetActive(false);
        foreach (var screw in bolts)
            screw.DestroyBolts();
        yield return Wait.Seconds(SequenceStep);
        BoardHoleMaterialManager.gInstance?.FadeOut(SequenceStep);
        yield return Wait.Seconds(SequenceStep);
    }

    /// <summary>
    /// Needs active pieces, or Gather drops them. The passes keep an order across the pieces:
    /// InitCollider has run on the bars before any screw runs CreateHoleBar, and InitHole runs
    /// after the last screw has done so.
    /// </summary>
    public void InitLevel()
    {
        Gather();
        foreach (var hole in boardHoles)
            hole.GetComponent<HoleLockRewarded>()?.InitLock();
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            bar.barId = "bar" + i;
            bar.InitCollider();
            bar.onDestroy += OnBarDestroyed;
        }
        foreach (var screw in bolts)
        {
            screw.InitBolts();
            screw.CreateHoleBar();
        }
        foreach (var bar in bars)
            bar.InitHole();
        // Comes after the screws are readied: StartPlay notes what overlaps the key now, so a
        // screw already seated there does not collect it. InitLock hides a key without a lock.
        foreach (var key in keys)
        {
            key.InitLock();
            key.StartPlay();
        }
        AutoId();
        // Runs after AutoId, so the hint ids must be numbered ones such as bolts0 and hole2,
        // counted in Gather's order. Steps set by SetHintStep are kept.
        if (hintSteps2.Length == 0 && hintSteps.Length > 0)
            hintSteps2 = ResolveHints();
    }

    /// <summary>
    /// Kinematic bars ignore gravity, so the level holds still until this call; each screw then
    /// runs CheckAnchorBarHole to pin the bars it holds.
    /// </summary>
    public void StartPlay()
    {
        foreach (var bar in bars)
            bar.Body.BodyType = BodyType2D.Dynamic;
        foreach (var screw in bolts)
            screw.CheckAnchorBarHole();
    }

    public void AutoId()
    {
        for (var i = 0; i < bolts.Length; i++)
            bolts[i].boltsId = "bolts" + i;
        for (var i = 0; i < boardHoles.Length; i++)
            boardHoles[i].holeId = "hole" + i;
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i].barId = "bar" + i;
            bars[i].AutoIdBarHole();
        }
        for (var i = 0; i < keys.Length; i++)
            keys[i].keyId = "key" + i;
    }

    /// <summary>Board holes a screw could move into now.</summary>
    public int GetFreeHole()
    {
        if (boardHoles.Length == 0)
            return 0;
        var count = 0;
        foreach (var hole in boardHoles)
        {
            if (hole.GetComponent<HoleLockRewarded>() is { IsLock: true })
                continue;
            if (hole.linkBolts is not null)
                continue;
            // A lifted screw has no linkHole but goes back to lastHole when it is deselected, so
            // that hole still counts as taken.
            if (IsLiftedFrom(hole))
                continue;
            if (!hole.IsVisible())
                continue;
            count++;
        }
        return count;
    }

    public int GetBarLeft() => bars.Count(b => b.IsAlive() && b.Node.ActiveSelf);

    public void HighlightBolts(bool isOn)
    {
        foreach (var screw in bolts)
            screw.HighlightBolts(isOn);
    }

    public void ShowHoleReminder() =>
        boardHoles.FirstOrDefault(h => h.GetComponent<HoleLockRewarded>() is { IsLock: true })?.ShowReminder();

    /// <summary>The first screw with this id; none gives an error line and nothing (a hint or tutorial lookup never throws).</summary>
    public Bolts? GetBolts(string? id)
    {
        var found = bolts.FirstOrDefault(b => b.boltsId == id);
        if (found is null)
            Context.Log.Error($"Level {Node.Name}: no screw '{id}'.");
        return found;
    }

    public BoardHole? GetHoleBoard(string? id)
    {
        var found = boardHoles.FirstOrDefault(h => h.holeId == id);
        if (found is null)
            Context.Log.Error($"Level {Node.Name}: no board hole '{id}'.");
        return found;
    }

    /// <summary>Numbers the pieces, then takes the steps given as instance ids of a screw and a board hole.</summary>
    public void SetHintStep(IReadOnlyList<(int Bolts, int Hole)> steps)
    {
        AutoId();
        var resolved = new List<HintStep2>();
        var records = new List<HintStep>();
        foreach (var (boltsInstance, holeInstance) in steps)
        {
            var screw = bolts.FirstOrDefault(b => b.InstanceId == boltsInstance);
            var hole = boardHoles.FirstOrDefault(h => h.InstanceId == holeInstance);
            // A pair with either piece unknown is dropped from both lists, so an index means the
            // same step in hintSteps and hintSteps2.
            if (screw is null || hole is null)
                continue;
            resolved.Add(new HintStep2(screw, hole));
            records.Add(new HintStep { boltsId = screw.boltsId, holeId = hole.holeId });
        }
        hintSteps = [.. records];
        hintSteps2 = [.. resolved];
    }

    private HintStep2[] ResolveHints()
    {
        var resolved = new List<HintStep2>();
        foreach (var step in hintSteps)
        {
            var screw = GetBolts(step.boltsId);
            var hole = GetHoleBoard(step.holeId);
            if (screw is null || hole is null)
            {
                Context.Log.Warning($"Level {Node.Name}: hint step {step.boltsId} -> {step.holeId} names no piece; skipped.");
                continue;
            }
            resolved.Add(new HintStep2(screw, hole));
        }
        return [.. resolved];
    }

    private static bool IsLiftedFrom(BoardHole hole)
    {
        var last = hole.lastLinkBolts;
        return last is not null && last.Node.ActiveSelf && last.linkHole is null && last.lastHole == hole;
    }

    private void OnBarDestroyed()
    {
        // With three bars the first two calls return here and the third wins. hasWon is set before
        // onWin runs, so a further bar event cannot win again.
        if (hasWon || bars.Any(b => !b.IsDie))
            return;
        hasWon = true;
        onWin?.Invoke();
    }

    private void Gather()
    {
        board = Node.GetComponentInChildren<Board>();
        bars = [.. ChildComponents<Bar>()];
        boardHoles = [.. ChildComponents<BoardHole>()];
        bolts = [.. ChildComponents<Bolts>()];
        keys = [.. ChildComponents<Key>()];
    }

    /// <summary>
    /// Looks at the level's direct children only and takes one component from each; their order
    /// fixes the numbers AutoId gives.
    /// </summary>
    private IEnumerable<T> ChildComponents<T>() where T : class =>
        Node.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<T>()).OfType<T>();

    /// <summary>
    /// Null when no lock matches, which makes Key.InitLock hide the key. Of several locks with the
    /// same id the first wins.
    /// </summary>
    private static Lock? FindLock(List<Lock> locks, string? id)
    {
        // an empty id must not match the empty id of an unnumbered piece
        if (string.IsNullOrEmpty(id))
            return null;
        return locks.FirstOrDefault(l => l.GetLockObjectId() == id);
    }

    private static void Pop(Node node, float duration)
    {
        // The full scale is read before it is zeroed, since it is the tween's goal. A node must
        // not be popped again while it still grows, or its partial scale would become the goal.
        var scale = node.LocalScale;
        node.SetActive(true);
        node.LocalScale = System.Numerics.Vector3.Zero;
        node.TweenLocalScale(scale, duration).SetEase(Ease.OutBack);
    }

    private NodeTemplate Template(string path) =>
        Context.Resources.Load<NodeTemplate>(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
}
