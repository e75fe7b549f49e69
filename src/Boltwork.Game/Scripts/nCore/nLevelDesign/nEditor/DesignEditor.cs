/*
 * Turns the pointer and keys into changes on an EditBoard, a separate copy of the level built from
 * the session's records. Toggle enters or leaves editing: entering stops play, freezes physics,
 * switches the move rules off and builds the board, and leaving undoes this and restarts the
 * level. A new board takes no input until its design components are attached a frame later. From
 * then on Handle begins and ends drags, while OnUpdate moves the current drag and, when there is
 * none, acts on keys at the pointer.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Gameplay;
using Key = Boltwork.Engine.Input.Key;

namespace nCore.nLevelDesign;

/// <summary>
/// The design scene's mouse. While editing, the board stands still and the mouse reshapes it instead of playing:
/// drag screws, holes and bar ends (Shift: only the nearest piece), drag a bar by its body, draw a new bar out of
/// empty board; keys add holes and screws at the pointer, delete what is under it and change the bar under it.
/// Every change goes into the level's records at once, so the design keys save and replay it.
/// </summary>
public sealed class DesignEditor : Component, IInputHandler
{
    /// <summary>Under the UI, over the world's presses that would play moves.</summary>
    public const int HandlerPriority = 500;

    public const string EditingLine = "Editing: the mouse shapes the board";
    public const string PlayingLine = "Playing: the mouse plays moves";
    public const string KeysLine = "drag: move  Shift+drag: one piece  drag empty: new bar  1 hole  2 screw  X delete  Up/Down layer  Left/Right side  C shape  S save  G snap  R rebuild  E play";
    /// <summary>
    /// Also the length of a new bar whose ends coincide, since a plank is as long as the distance
    /// of its ends plus its height: ends 3 apart give 3.7.
    /// </summary>
    public const float NewBarHeight = 0.7f;

    /// <summary>
    /// Enter's freeze is released by this same text in Leave and OnDestroyed, so all three must
    /// pass the same one.
    /// </summary>
    private const string FreezeReason = "design edit";
    private const int TopLayer = Level.LastShownLayer;

    public LevelDesignController controller = null!;
    public DesignStatus? status;

    /// <summary>
    /// Null between drags; while it is set, OnUpdate ignores the editing keys.
    /// </summary>
    private EditDrag? drag;
    /// <summary>
    /// False from Build until the board's pieces have their design components; a board can
    /// therefore exist, and IsEditing be true, while input is still ignored.
    /// </summary>
    private bool attached;
    /// <summary>
    /// Place in the plank shapes of the shape last chosen with C, which the next new bar takes too.
    /// </summary>
    private int shapeIndex;
    private int newBarLayer;

    public EditBoard? board { get; private set; }

    public bool IsEditing => board is not null;

    public int Priority => HandlerPriority;

    public void Toggle()
    {
        if (IsEditing)
            Leave();
        else
            Enter();
    }

    /// <summary>Builds the edit board again from the records.</summary>
    public void Rebuild()
    {
        if (!IsEditing)
            return;
        // Only the board is replaced; the freeze, the input handler and the disabled rules stay as
        // Enter left them.
        DropBoard();
        Build();
    }

    /// <summary>Snaps every piece as its design component does: holes onto the grid, then screws and bar holes onto holes.</summary>
    public int SnapAll()
    {
        if (board is null || !attached)
            return 0;
        var before = Places(board);
        // Holes go first because screws and bar holes then snap onto them; the other way round
        // they would be left at the holes' old places.
        foreach (var hole in board.Holes)
            hole.GetComponent<HoleBoardDesign>()?.Snap();
        foreach (var design in board.Level.Node.GetComponentsInChildren<BaseLevelDesignObject>())
        {
            // Bar designs are passed over, as their update reshapes the bar instead of snapping
            // it.
            if (design is BoltsDesign or BarHoleDesign)
                design.UpdateDesign();
        }
        board.Write();
        var after = Places(board);
        // Pairs the places by index, so a hole and a screw that both moved count as two.
        return before.Zip(after).Count(p => Vector2.Distance(p.First, p.Second) > 1e-6f);
    }

    public bool Handle(in PointerEvent pointer)
    {
        if (board is null || !attached || Camera.Main is not { } camera)
            return false;
        var at = camera.ScreenToWorld(pointer.ScreenPosition);
        var point = new Vector2(at.X, at.Y);
        // Any kind other than Down ends the current drag; following the pointer in between is
        // OnUpdate's work.
        if (pointer.Kind == PointerEventKind.Down)
            Press(board, point);
        else if (drag is not null)
            Release(drag, point);
        return true;
    }

    protected override void OnUpdate()
    {
        if (board is null || !attached)
            return;
        var input = Context.Input;
        if (drag is not null && input.IsPointerHeld && Pointer() is { } held)
            drag.Move(held);
        // Keys wait until the drag is over, so a piece cannot be deleted or reshaped by key while
        // it is held.
        if (drag is not null || Pointer() is not { } at)
            return;
        if (input.GetKeyDown(Key.Digit1))
            Report($"Hole added at {Text(board.AddHole(at).Position2)}");
        else if (input.GetKeyDown(Key.Digit2))
            Report(board.AddScrew(at) is { } screw ? $"Screw added at {Text(screw.Position2)}" : "That hole has a screw already.");
        else if (input.GetKeyDown(Key.X) || input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace))
            Delete(board, at);
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down))
            ChangeLayer(board, at, input.GetKeyDown(Key.Up) ? 1 : -1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
            ChangeSide(board, at, input.GetKeyDown(Key.Left) ? Bar.eBarSide.Left : Bar.eBarSide.Right);
        else if (input.GetKeyDown(Key.C))
            ChangeShape(board, at);
    }

    protected override void OnDestroyed()
    {
        // The component may be destroyed in the middle of editing, without Leave having run.
        Context.Input.RemoveHandler(this);
        Context.Physics.Unfreeze(FreezeReason);
    }

    private void Enter()
    {
        controller.StopPlay();
        Context.Physics.Freeze(FreezeReason);
        if (GameLogicController.gInstance is { } rules)
            rules.Enabled = false;
        Context.Input.AddHandler(this);
        Build();
        status?.ShowKeys(KeysLine);
        Report(EditingLine);
    }

    private void Leave()
    {
        DropBoard();
        Context.Input.RemoveHandler(this);
        Context.Physics.Unfreeze(FreezeReason);
        if (GameLogicController.gInstance is { } rules)
            rules.Enabled = true;
        status?.ShowKeys(DesignStatus.KeysLine);
        Report(PlayingLine);
        controller.Restart();
    }

    private void Build()
    {
        board = EditBoard.Build(controller.session.Data);
        StartRoutine(AttachNextFrame(board));
    }

    private IEnumerator AttachNextFrame(EditBoard built)
    {
        attached = false;
        yield return null;
        // Leave or Rebuild may have dropped this board during the waited frame; going on would
        // attach to destroyed pieces and mark a newer board ready too early.
        if (board != built)
            yield break;
        built.Attach();
        attached = true;
    }

    private void DropBoard()
    {
        // The drag goes with the board, since its grabs refer to that board's pieces.
        drag = null;
        attached = false;
        if (board is not null)
            Destroy(board.Level.Node);
        board = null;
    }

    private void Press(EditBoard edit, Vector2 at)
    {
        // a release lost outside the window ends the last drag where the pointer came back
        if (drag is not null)
            Release(drag, at);
        var single = Context.Input.GetKey(Key.LeftShift);
        drag = EditDrag.Begin(edit, at, single);
        if (drag is not null)
            return;
        var shapes = EditBoard.PlankConfigs();
        if (shapes.Length == 0)
            return;
        // The bar starts with both ends at the press, and the drag then draws it out.
        var bar = edit.AddBar(at, shapes[shapeIndex % shapes.Length], newBarLayer, NewBarHeight);
        drag = EditDrag.DrawBar(edit, at, bar);
    }

    private void Release(EditDrag done, Vector2 at)
    {
        // The release point can differ from the one OnUpdate last saw, so the drag moves there
        // before it ends.
        done.Move(at);
        var outcome = done.End();
        drag = null;
        var lead = done.Grabs[0];
        // Dropped and Merged are tested before the new bar, so a drawn bar with either outcome
        // gets that report.
        if (outcome == EditDrag.Outcome.Dropped)
            Report("Bar too short; none added.");
        else if (outcome == EditDrag.Outcome.Merged)
            Report($"Moved onto the hole at {Text(Where(lead))}; the two holes are one now{done.MergeNote}");
        else if (done.IsNewBar && lead.Piece is BarDesign plank)
            Report($"Bar added: {plank.config?.barId} from {Text(plank.PointA)} to {Text(plank.PointB)}");
        else
            Report($"Moved {string.Join(", ", done.Grabs.Select(Name))} to {Text(Where(lead))}");
    }

    private void Delete(EditBoard edit, Vector2 at)
    {
        var piece = EditDrag.PiecesAt(edit, at).FirstOrDefault()?.Piece;
        // A grabbed bar end carries the BarDesign, which EditBoard.Delete does not handle, so the
        // Bar itself is passed on.
        if (piece is BarDesign plank)
            piece = plank.bar;
        piece ??= EditDrag.TopBarAt(edit, at);
        if (piece is null)
        {
            Report("Nothing to delete here.");
            return;
        }
        var (what, also) = edit.Delete(piece);
        Report($"Deleted: {what}{also}");
    }

    private void ChangeLayer(EditBoard edit, Vector2 at, int step)
    {
        if (BarAt(edit, at) is not { } design)
            return;
        var layer = Math.Clamp(LayerOf(design) + step, 0, TopLayer);
        if (design is BarDesign plank)
            plank.barLayer = layer;
        else if (design is BarSpecialDesign special)
            special.barLayer = layer;
        // Must precede Write: it copies the layer to the Bar, and Write reads it from there.
        design.UpdateDesign();
        edit.Write();
        // The next bar drawn starts on this layer.
        newBarLayer = layer;
        Report($"Bar layer: {layer}");
    }

    private void ChangeSide(EditBoard edit, Vector2 at, Bar.eBarSide side)
    {
        if (BarAt(edit, at) is not { } design || design.GetComponent<Bar>() is not { } bar)
            return;
        // The plank keeps its own copy, which its next UpdateDesign puts on the bar; left
        // unchanged, it would bring the old side back.
        if (design is BarDesign plank)
            plank.barSide = side;
        bar.barSide = side;
        edit.Write();
        Report($"Bar side: {side}");
    }

    private void ChangeShape(EditBoard edit, Vector2 at)
    {
        var shapes = EditBoard.PlankConfigs();
        if (BarAt(edit, at) is not BarDesign plank || shapes.Length == 0)
            return;
        // Wraps round: with 3 shapes, index 2 leads to 0. A shape not in the list gives -1 and so
        // also starts at 0.
        shapeIndex = (Array.IndexOf(shapes, plank.config) + 1) % shapes.Length;
        plank.config = shapes[shapeIndex];
        plank.UpdateDesign();
        edit.Write();
        Report($"Bar shape: {plank.config.barId}");
    }

    private static BaseLevelDesignObject? BarAt(EditBoard edit, Vector2 at)
    {
        // A bar end within reach wins over the body of the topmost bar.
        var near = EditDrag.PiecesAt(edit, at).FirstOrDefault(g => g.What == DesignGrab.Kind.BarEnd)?.Piece as BaseLevelDesignObject;
        return near ?? EditDrag.TopBarAt(edit, at)?.GetComponent<BaseLevelDesignObject>();
    }

    private static int LayerOf(BaseLevelDesignObject design) => design switch
    {
        BarDesign plank => plank.barLayer,
        BarSpecialDesign special => special.barLayer,
        _ => 0,
    };

    private Vector2? Pointer()
    {
        if (Camera.Main is not { } camera)
            return null;
        var at = camera.ScreenToWorld(Context.Input.PointerPosition);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>
    /// SnapAll compares two of these lists by index, so the order must stay fixed and no piece may
    /// come or go between them.
    /// </summary>
    private static List<Vector2> Places(EditBoard edit) =>
        [.. edit.Screws.Select(s => s.Position2), .. edit.Holes.Select(h => h.Position2),
            .. edit.Bars.SelectMany(b => b.Node.GetComponentsInChildren<BarHole>()).Select(h => h.Node.Point())];

    private static string Name(DesignGrab grab) => grab.What switch
    {
        DesignGrab.Kind.Screw => "screw",
        DesignGrab.Kind.BarHole => "bar hole",
        DesignGrab.Kind.BoardHole => "board hole",
        DesignGrab.Kind.BarEnd => "bar end",
        _ => "bar",
    };

    /// <summary>
    /// A plank's node sits at its midpoint, so a bar end is read from the end points instead.
    /// </summary>
    private static Vector2 Where(DesignGrab grab) => grab.Piece switch
    {
        BarDesign plank when grab.What == DesignGrab.Kind.BarEnd => grab.EndA ? plank.PointA : plank.PointB,
        _ => grab.Piece.Node.Point(),
    };

    // a point just left of 0 reads as 0, not -0
    private static string Text(Vector2 p) => string.Format(CultureInfo.InvariantCulture, "({0:0.##}, {1:0.##})", Rounded(p.X), Rounded(p.Y));

    /// <summary>
    /// For example -0.004 rounds to -0, which equals 0f and is returned as plain 0.
    /// </summary>
    private static float Rounded(float value) => MathF.Round(value, 2) is var r && r == 0f ? 0f : r;

    private void Report(string line)
    {
        Context.Log.Info(line);
        status?.Show(line);
    }
}
