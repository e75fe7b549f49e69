using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;

namespace nCore.nLevelVisual;

/// <summary>
/// The path character's skeleton: the painted parts of one skin on pivots (feet, neck, shoulders), posed each
/// frame by the playing animation in game time times <see cref="TimeScale"/>. Its node's origin is at the feet.
/// </summary>
public sealed class CharacterRig : Component
{
    /// <summary>Canvas units per character unit: the figure is about two units wide.</summary>
    public const float DefaultUnit = 70f;

    /// <summary>The neck, where the head tilts, in character units; the feet stand at y = <see cref="FeetY"/>.</summary>
    public static readonly Vector2 Neck = new(0f, -0.1f);

    public const float FeetY = -1f;

    private const string ShadowColor = "#2B1A0C44";

    public float unit = DefaultUnit;
    public Node? figure;
    public Node? headPivot;
    public Node? armLeftPivot;
    public Node? armRightPivot;
    public Image? body;
    public Image? armLeft;
    public Image? armRight;
    public Image? head;

    private string skin = "";
    private string animation = CharacterPoses.Idle;
    private bool loop = true;
    private float time;
    private Vector3 headHome;

    public float TimeScale { get; set; } = 1f;

    public string Skin => skin;

    public string AnimationName => animation;

    public bool IsLooping => loop;

    /// <summary>The skins the skeleton holds: one per character look.</summary>
    public static IEnumerable<string> Skins => CharacterLooks.Current.SkinNames;

    /// <summary>Builds a rig under <paramref name="parent"/>, feet at its origin, drawing nothing until a skin is set.</summary>
    public static CharacterRig Build(Node parent, float unit = DefaultUnit)
    {
        var root = new Node("Rig", parent);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(2f * unit);
        var shadow = Part(root, "Shadow", new Vector2(0f, 0.02f * unit), new Vector2(1.25f * unit, 0.32f * unit));
        shadow.Sprite = GameplayArt.Sprite("Sprites/Shadow");
        shadow.Color = Color.FromHex(ShadowColor);
        var figure = new Node("Figure", root);
        var figureRect = figure.AddComponent<RectTransform>();
        figureRect.SizeDelta = new Vector2(2f * unit);
        // placed once through its rect, so later pose writes of its local position stick
        figureRect.AnchoredPosition = Vector2.Zero;
        var rig = root.AddComponent<CharacterRig>();
        rig.unit = unit;
        rig.figure = figure;
        rig.body = Part(figure, "Body", Local(CharacterPainter.Box(CharacterPart.Body).Center, unit), BoxSize(CharacterPart.Body, unit));
        (rig.armLeftPivot, rig.armLeft) = Pivoted(figure, "ArmLeft", CharacterPart.ArmLeft, CharacterPainter.LeftShoulder, unit);
        var rightShoulder = CharacterPainter.LeftShoulder with { X = -CharacterPainter.LeftShoulder.X };
        (rig.armRightPivot, rig.armRight) = Pivoted(figure, "ArmRight", CharacterPart.ArmRight, rightShoulder, unit);
        (rig.headPivot, rig.head) = Pivoted(figure, "Head", CharacterPart.Head, Neck, unit);
        rig.headHome = rig.headPivot.LocalPosition;
        return rig;
    }

    /// <summary>Paints the parts of <paramref name="skinName"/>.</summary>
    public void SetSkin(string skinName)
    {
        skin = skinName;
        SetSprite(body, CharacterPart.Body);
        SetSprite(armLeft, CharacterPart.ArmLeft);
        SetSprite(armRight, CharacterPart.ArmRight);
        SetSprite(head, CharacterPart.Head);
    }

    /// <summary>Starts <paramref name="name"/> from its beginning; a single run holds its last pose.</summary>
    public void SetAnimation(string name, bool looping)
    {
        animation = name;
        loop = looping;
        time = 0f;
        Apply(CharacterPoses.Sample(animation, time, loop));
    }

    public void SetSlotsToSetupPose() => Apply(CharacterPose.Setup);

    /// <summary>Poses the parts where the playing animation stands now.</summary>
    public void ApplyAnimationState() => Apply(CharacterPoses.Sample(animation, time, loop));

    protected override void OnUpdate()
    {
        time += Context.Time.DeltaTime * TimeScale;
        ApplyAnimationState();
    }

    private void Apply(CharacterPose pose)
    {
        if (figure is null)
            return;
        figure.LocalPosition = new Vector3(pose.Offset, 0f);
        figure.LocalScale = new Vector3(pose.Scale, 1f);
        figure.LocalRotation = pose.Lean;
        if (headPivot is not null)
        {
            headPivot.LocalPosition = headHome + new Vector3(pose.HeadOffset, 0f);
            headPivot.LocalRotation = pose.HeadTilt;
        }
        if (armLeftPivot is not null)
            armLeftPivot.LocalRotation = pose.ArmLeft;
        if (armRightPivot is not null)
            armRightPivot.LocalRotation = pose.ArmRight;
    }

    private void SetSprite(Image? image, CharacterPart part)
    {
        if (image is not null)
            image.Sprite = CharacterPainter.Part(skin, part);
    }

    private static (Node Pivot, Image Image) Pivoted(Node figure, string name, CharacterPart part, Vector2 joint, float unit)
    {
        var pivot = new Node(name + "Pivot", figure);
        var rect = pivot.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Local(joint, unit);
        var image = Part(pivot, name, (CharacterPainter.Box(part).Center - joint) * unit, BoxSize(part, unit));
        return (pivot, image);
    }

    private static Image Part(Node parent, string name, Vector2 at, Vector2 size)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        return image;
    }

    // character units to the rig's canvas units, feet at the origin
    private static Vector2 Local(Vector2 point, float unit) => new Vector2(point.X, point.Y - FeetY) * unit;

    private static Vector2 BoxSize(CharacterPart part, float unit) => CharacterPainter.Box(part).Size * unit;
}
