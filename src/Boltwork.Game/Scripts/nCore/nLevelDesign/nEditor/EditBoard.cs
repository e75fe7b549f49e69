using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Data;
using Data.nLevelData;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The design level laid out for editing: its pieces built from the records but never readied or started, each
/// with its design component, and every change written back into the same records so a save keeps it.
/// </summary>
public sealed class EditBoard
{
    public const string RootName = "EditLevel";

    /// <summary>Pieces closer than this share one spot: a pin of hole, screw and bar ends.</summary>
    public const float SameSpot = 0.05f;

    private readonly LevelData data;
    private readonly Dictionary<Bolts, BoltsData> screws = [];
    private readonly Dictionary<BoardHole, HoleData> holes = [];
    private readonly List<Bar> bars = [];

    private EditBoard(LevelData data, Level level)
    {
        this.data = data;
        Level = level;
    }

    public Level Level { get; }

    public IEnumerable<Bolts> Screws => screws.Keys;

    public IEnumerable<BoardHole> Holes => holes.Keys;

    public IReadOnlyList<Bar> Bars => bars;

    /// <summary>Builds and shows the pieces of <paramref name="data"/>; <see cref="Attach"/> follows a frame later.</summary>
    public static EditBoard Build(LevelData data)
    {
        var level = new Node(RootName).AddComponent<Level>();
        level.CreateLevel(data);
        level.ForceShowLevel();
        var board = new EditBoard(data, level);
        // the level builds its pieces in record order
        for (var i = 0; i < level.bolts.Length; i++)
            board.screws[level.bolts[i]] = data.bolts[i];
        for (var i = 0; i < level.boardHoles.Length; i++)
            board.holes[level.boardHoles[i]] = data.holes[i];
        board.bars.AddRange(level.bars);
        return board;
    }

    /// <summary>
    /// Gives every piece its design component and shapes the bars. Run once the pieces have had their first frame,
    /// which paints the bars opaque.
    /// </summary>
    public void Attach()
    {
        foreach (var screw in screws.Keys)
            AttachScrew(screw);
        foreach (var hole in holes.Keys)
            AttachHole(hole);
        foreach (var bar in bars)
            AttachBar(bar);
    }

    public BoardHole AddHole(Vector2 at)
    {
        var record = new HoleData { position = new Vector3Ser(at.X, at.Y, 0f) };
        data.holes = [.. data.holes, record];
        var hole = Spawn(GameplayTemplates.HoleBoard, at).GetComponent<BoardHole>()!;
        holes[hole] = record;
        AttachHole(hole).Snap();
        Write();
        return hole;
    }

    /// <summary>
    /// A screw on the board hole at <paramref name="at"/>; a hole is made for it where there is none. None when that
    /// hole has a screw already.
    /// </summary>
    public Bolts? AddScrew(Vector2 at)
    {
        var hole = HoleNear(at) ?? AddHole(at);
        if (screws.Keys.Any(s => Vector2.Distance(s.Position2, hole.Position2) < SameSpot))
            return null;
        var record = new BoltsData { position = new Vector3Ser(hole.Position2.X, hole.Position2.Y, 0f) };
        data.bolts = [.. data.bolts, record];
        var screw = Spawn(GameplayTemplates.Bolts, hole.Position2).GetComponent<Bolts>()!;
        screws[screw] = record;
        AttachScrew(screw);
        Write();
        return screw;
    }

    /// <summary>A new plank of <paramref name="config"/> with both ends at <paramref name="at"/>, to be drawn out.</summary>
    public BarDesign AddBar(Vector2 at, BarConfig config, int layer, float height)
    {
        var record = new BarData
        {
            barId = config.barId,
            barLayer = layer,
            barSide = Bar.eBarSide.Right,
            position = new Vector3Ser(at.X, at.Y, 0f),
            barSize = new Vector2Ser(height, height),
        };
        data.bars = [.. data.bars, record];
        var node = Spawn(GameplayTemplates.Bar, at);
        var bar = node.GetComponent<Bar>()!;
        bar.barId = record.barId;
        bar.barData = record;
        bar.InitBarFromData();
        bars.Add(bar);
        return (BarDesign)AttachBar(bar);
    }

    /// <summary>
    /// Takes a piece off the board and out of the records, with the keys that lock it. Hint steps name screws and
    /// holes by their place in the records, so removing either drops the level's hints. Returns what went, and
    /// as a clause what went with it.
    /// </summary>
    public (string What, string Also) Delete(Component piece)
    {
        (string, string) removed;
        switch (piece)
        {
            case Bolts screw:
                var screwRecord = screws[screw];
                screws.Remove(screw);
                data.bolts = [.. data.bolts.Where(r => r != screwRecord)];
                removed = ("screw", DropKeysOf(screwRecord.boltsId) + DropHints());
                break;
            case BoardHole hole:
                var holeRecord = holes[hole];
                holes.Remove(hole);
                data.holes = [.. data.holes.Where(r => r != holeRecord)];
                removed = ("board hole", DropKeysOf(holeRecord.holeId) + DropHints());
                break;
            case BarHole barHole:
                removed = ("bar hole", "");
                break;
            case Bar bar:
                bars.Remove(bar);
                data.bars = [.. data.bars.Where(r => r != bar.barData)];
                removed = ("bar", "");
                break;
            default:
                return ("", "");
        }
        // the bar hole's record goes with the bar's next write
        piece.Node.SetParent(null);
        EngineObject.Destroy(piece.Node);
        Write();
        return removed;
    }

    /// <summary>The board hole whose collider reaches <paramref name="at"/> within the screw's snap radius.</summary>
    public BoardHole? HoleNear(Vector2 at) =>
        EngineContext.Current.Physics.OverlapCircle(at, Bolts.SnapRadius, GameplayLayers.BoardHoleMask)?.Node.GetComponent<BoardHole>();

    /// <summary>Writes every piece's place and shape back into its record.</summary>
    public void Write()
    {
        foreach (var (screw, record) in screws)
            record.position = Place(screw.Node, record.position);
        foreach (var (hole, record) in holes)
            record.position = Place(hole.Node, record.position);
        foreach (var bar in bars)
            WriteBar(bar);
    }

    private static void WriteBar(Bar bar)
    {
        var record = bar.barData!;
        record.position = Place(bar.Node, record.position);
        record.rotation = new Vector3Ser(record.rotation.x, record.rotation.y, bar.Node.Rotation);
        record.barLayer = bar.barLayer;
        record.barSide = bar.barSide;
        if (bar.barConfig is { } config)
        {
            record.barId = config.barId;
            if (config.colliderType == Bar.eBarColliderType.Size)
                record.barSize = new Vector2Ser(bar.barSize.X, bar.barSize.Y);
        }
        record.holes = [.. bar.Node.GetComponentsInChildren<BarHole>().Select(h => new HoleData { position = Place(h.Node, new Vector3Ser()) })];
    }

    private static Vector3Ser Place(Node node, Vector3Ser was) => new(node.Position.X, node.Position.Y, was.z);

    private string DropKeysOf(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return "";
        var kept = data.keys.Where(k => k.lockObjectId != id).ToArray();
        var dropped = data.keys.Length - kept.Length;
        data.keys = kept;
        return dropped == 0 ? "" : $" and the key{(dropped == 1 ? "" : "s")} locking it";
    }

    private string DropHints()
    {
        if (data.hints.Length == 0)
            return "";
        data.hints = [];
        return "; the hints no longer fit and were dropped";
    }

    private Node Spawn(string template, Vector2 at)
    {
        var resources = EngineContext.Current.Resources;
        var found = resources.Load<NodeTemplate>(template) ?? throw new InvalidOperationException($"The template '{template}' is not registered.");
        return Node.Instantiate(found, Level.Node, new Vector3(at, 0f));
    }

    private static void AttachScrew(Bolts screw)
    {
        screw.Node.AddComponent<BoltsDesign>().bolts = screw;
        var snapper = screw.Node.AddComponent<BoltsSnapToHole>();
        snapper.snapRadius = Bolts.SnapRadius;
        snapper.snapLayer = GameplayLayers.BoardHoleMask;
    }

    private static HoleBoardDesign AttachHole(BoardHole hole)
    {
        var design = hole.Node.AddComponent<HoleBoardDesign>();
        design.UpdateDesign();
        return design;
    }

    private static BaseLevelDesignObject AttachBar(Bar bar)
    {
        foreach (var barHole in bar.Node.GetComponentsInChildren<BarHole>())
            barHole.Node.AddComponent<BarHoleDesign>().barHole = barHole;
        BaseLevelDesignObject design;
        if (bar.barConfig is { colliderType: Bar.eBarColliderType.PhysicShape } config)
        {
            var special = bar.Node.AddComponent<BarSpecialDesign>();
            special.bar = bar;
            special.spr = config.GetShapeSprite();
            special.barLayer = bar.barLayer;
            design = special;
        }
        else
        {
            var plank = bar.Node.AddComponent<BarDesign>();
            plank.boardHoleLayer = GameplayLayers.BoardHoleMask;
            plank.ReadBar();
            design = plank;
        }
        design.UpdateDesign();
        bar.InitCollider();
        return design;
    }

    /// <summary>The plank shapes a new bar can take, in their folder's order.</summary>
    public static BarConfig[] PlankConfigs() =>
        [.. ConfigCache<BarConfig>.Load(BarConfig.Folder).Where(c => c.colliderType == Bar.eBarColliderType.Size)];
}
