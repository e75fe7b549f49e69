/*
 * Keeps two sets of links for a screw: the board hole it sits in and the bar holes it pins.
 * InitBolts seats it at the start, CreateHoleBar cuts bar holes under it, and CheckAnchorBarHole
 * pins them once their hinges exist. PlugOut and PlugIn change only the seat; CheckUnAnchorBarHole
 * and CheckAnchorBarHole change the pins, so a move needs both kinds of call. Undo restores the
 * seat and the list of pins here, and the hinges through BarHole.ExecuteCommand.
 */
using Boltwork.Engine.Core;
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Data.nGameItem;
using Gameplay.nEvent;

namespace Gameplay;

/// <summary>
/// A screw: seated in a board hole it pins every bar hole under it; lifted it keeps its pins until it moves.
/// </summary>
public sealed class Bolts : BaseCommandObject, IClickable, ILockable
{
    public enum BoltsState
    {
        InHole = 0,
        OutHole = 1,
    }

    public const string TriggerOut = "Out";
    public const string TriggerIn = "In";
    public const string TriggerInBlock = "InBlock";

    private const float SeatRadius = 0.01f;
    private const float UnderRadius = 0.1f;
    public const float SnapRadius = 0.2f;
    private const float UndoTweenSeconds = 1f;

    private BoardHole? linkHoleValue;

    public string boltsId = "";
    public BoardHole? lastHole;
    public List<BarHole> anchorBarHoles = [];
    public BoltsState currentState = BoltsState.InHole;
    public CircleCollider2D col = null!;
    public Animator? animator;
    public SpriteRenderer? model;
    public Node? modelRoot;
    public Node? highlight;
    public AudioSource? screwInSource;
    public AudioSource? screwOutSource;
    public bool isLocked;
    public ScrewItemConfig? skin;

    public BoardHole? linkHole
    {
        get => linkHoleValue.OrNull();
        set
        {
            // Remembers the last real hole, so a lifted screw still knows where it came from;
            // setting null twice does not lose it.
            lastHole = linkHoleValue.OrNull() ?? lastHole;
            linkHoleValue = value;
        }
    }

    public Rigidbody2D Body { get; private set; } = null!;

    public Vector2 Position2 => new(Node.Position.X, Node.Position.Y);

    /// <summary>
    /// The search radius is only 0.01, so the screw must already stand on its hole. If none is
    /// found it stays unlinked and unmoved.
    /// </summary>
    public void InitBolts()
    {
        var hit = Context.Physics.OverlapCircle(Position2, SeatRadius, GameplayLayers.BoardHoleMask);
        if (hit?.Node.GetComponent<BoardHole>() is not { } hole)
            return;
        MoveOnto(hole);
        Link(hole);
    }

    /// <summary>
    /// Cuts a hole in each bar under the screw, at the screw's X and Y but at the bar's depth. The
    /// bars' colliders must be in place for the query to find them.
    /// </summary>
    public void CreateHoleBar()
    {
        foreach (var hit in Context.Physics.OverlapCircleAll(Position2, UnderRadius, GameplayLayers.BarMask))
        {
            if (hit.Node.GetComponent<Bar>() is { } bar)
                bar.CreateHole(Node.Position with { Z = bar.Node.Position.Z });
        }
    }

    /// <summary>
    /// Adds to the current list and skips holes already in it, so repeating the call does not pin a
    /// hole twice. After a move, CheckUnAnchorBarHole has to come first or the old pins stay.
    /// </summary>
    public void CheckAnchorBarHole()
    {
        foreach (var hit in Context.Physics.OverlapCircleAll(Position2, UnderRadius, GameplayLayers.BarHoleMask))
        {
            if (hit.Node.GetComponent<BarHole>() is not { } hole || anchorBarHoles.Contains(hole))
                continue;
            anchorBarHoles.Add(hole);
            hole.Anchor(this);
        }
    }

    /// <summary>Unpins all; a new list takes the old one's place, so a snapshot holding the old list keeps it whole.</summary>
    public void CheckUnAnchorBarHole()
    {
        foreach (var hole in anchorBarHoles)
            hole.UnAnchor();
        anchorBarHoles = [];
    }

    /// <summary>
    /// Leaves the bar pins alone, so bars do not drop while the screw is only lifted.
    /// </summary>
    public void PlugOut()
    {
        UnlinkHole();
        EventBoltsPlugOut.Trigger(Node.Position);
        currentState = BoltsState.OutHole;
        Fire(TriggerOut);
        Play(screwOutSource);
    }

    /// <summary>
    /// Does nothing for a null hole. A screw still seated elsewhere has to be lifted first, since
    /// Link does not clear the old hole's linkBolts. isBlock changes only the animation.
    /// </summary>
    public void PlugIn(BoardHole? hole, bool isBlock)
    {
        if (hole is null)
            return;
        MoveOnto(hole);
        Link(hole);
        currentState = BoltsState.InHole;
        Fire(isBlock ? TriggerInBlock : TriggerIn);
        col.Enabled = true;
        EventBoltsPlugIn.Trigger(Node.Position);
        Play(screwInSource);
    }

    public void UnlinkHole()
    {
        var hole = linkHole;
        if (hole is null)
            return;
        // Another screw may have taken the hole since; its link must not be cleared.
        if (hole.linkBolts == this)
            hole.linkBolts = null;
        linkHole = null;
    }

    /// <summary>
    /// Frees the seat and the pins, then only deactivates the node, so undo can bring the screw
    /// back.
    /// </summary>
    public void DestroyBolts()
    {
        UnlinkHole();
        CheckUnAnchorBarHole();
        Node.KillTweens();
        Node.SetActive(false);
        VfxController.gInstance?.PlayVfxDestroyScrew(Node.Position);
    }

    public void UpdateScrewConfig()
    {
        // Runs each time the screw is enabled, so one brought back by undo also picks up the skin
        // in use. Without a skin the present look stays, an empty sprite name falls back to the
        // default picture, and a tint that does not parse leaves the colour as it was.
        skin = ScrewItemConfig.GetUsingConfig();
        if (skin is null)
            return;
        if (model is not null)
        {
            model.Sprite = GameplayArt.Sprite(string.IsNullOrEmpty(skin.sprite) ? "Sprites/Screws/Screw" : skin.sprite);
            if (Color.TryParseHex(skin.tint, out var tint))
                model.Color = tint;
        }
        if (modelRoot is not null)
            modelRoot.LocalRotation = skin.screwInitAngle;
        SoundClips.SetClip(screwInSource, skin.soundConfig.screwInSound, skin.soundConfig.volumeInSound);
        SoundClips.SetClip(screwOutSource, skin.soundConfig.screwOutSound, skin.soundConfig.volumeOutSound);
    }

    public void HighlightBolts(bool isOn) => highlight?.SetActive(isOn);

    /// <summary>
    /// Tests the collider's whole radius, where pinning looks only 0.1 around the centre.
    /// </summary>
    public bool IsTouchingAnyBar() => Context.Physics.OverlapCircle(Position2, col.Radius, GameplayLayers.BarMask) is not null;

    public void SnapHole()
    {
        var hit = Context.Physics.OverlapCircle(Position2, SnapRadius, GameplayLayers.BoardHoleMask);
        if (hit?.Node.GetComponent<BoardHole>() is { } hole)
            MoveOnto(hole);
    }

    /// <summary>
    /// A lifted screw has no linkHole, so its last hole is recorded and undo seats it there again.
    /// </summary>
    public override BaseCommandData GetCurrentState() => new BoltsCommandData(this, linkHole ?? lastHole.OrNull(), anchorBarHoles, Node.ActiveSelf);

    public void ExecuteUndo(BoltsCommandData data, bool isContant)
    {
        Node.SetActive(data.isBoltEnable);
        // a flight still under way must not land after the undo
        Node.KillTweens();
        col.Enabled = true;
        currentState = BoltsState.InHole;
        var target = data.linkBoardHole.OrNull();
        // Already in the recorded hole, so neither the seat nor the pin list is touched.
        if (linkHole == target)
            return;
        UnlinkHole();
        if (target is not null)
        {
            if (isContant)
                MoveOnto(target);
            else
                Node.TweenPosition(target.Node.Position with { Z = Node.Position.Z }, UndoTweenSeconds);
            // The link is made at once, even while the screw is still travelling, so the hole
            // counts as taken during the tween.
            Link(target);
        }
        // Replaces only the list; no hinge is switched here.
        anchorBarHoles = data.anchorBarHoles;
    }

    public void OnClick()
    {
    }

    public Node GetNode() => Node;

    public void Lock() => isLocked = true;

    public void Unlock() => isLocked = false;

    public bool IsLocking() => isLocked;

    internal void Link(BoardHole hole)
    {
        linkHole = hole;
        hole.linkBolts = this;
    }

    protected override void OnCreated()
    {
        Body = Node.GetComponent<Rigidbody2D>()!;
        HighlightBolts(false);
    }

    protected override void OnEnabled() => UpdateScrewConfig();

    private void MoveOnto(BoardHole hole)
    {
        var p = hole.Node.Position;
        Node.Position = new Vector3(p.X, p.Y, Node.Position.Z);
    }

    private void Fire(string trigger)
    {
        if (animator is null)
            return;
        // A trigger not yet used up could play after the new one, so all three are cleared before
        // one is set.
        animator.ResetTrigger(TriggerOut);
        animator.ResetTrigger(TriggerIn);
        animator.ResetTrigger(TriggerInBlock);
        animator.SetTrigger(trigger);
    }

    private static void Play(AudioSource? source)
    {
        if (source is { Clip: not null })
            source.Play();
    }
}
