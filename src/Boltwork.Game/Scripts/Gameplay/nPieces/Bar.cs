/*
 * Carries one plank from its level record to a swinging or falling body. InitBarFromData sets the
 * shape, layer and holes; InitCollider and InitHole read the drawn size and the child holes, so
 * they come after it. InitHole gives each active hole a disabled hinge, which a screw later
 * switches on through BarHole.Anchor. Each fixed step then counts the anchored holes and may push
 * the bar. GetCurrentState and ExecuteUndo save and restore place, speed and active state, while
 * the pins are restored by BarHole.
 */
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Data.nLevelData;
using Gameplay.nEvent;

namespace Gameplay;

/// <summary>
/// A plank on the board: a body pinned to screws by one hinge per bar hole. Two pins hold it, one lets it swing
/// (and nudges it sideways once it is nearly at rest), none lets it fall.
/// </summary>
public sealed class Bar : BaseCommandObject, IDestroyable, IClickable, ICollisionListener
{
    public enum eBarSide
    {
        None = 0,
        Right = 1,
        Left = 2,
    }

    public enum eBarColliderType
    {
        Size = 0,
        PhysicShape = 1,
    }

    public const string TextureProperty = "_Materials";
    public const string TextureStProperty = "_Materials_ST";
    public const string ShapeProperty = "_Bar_Shape";
    public const string PivotProperty = "_Bar_Pivot";
    public const float forceX = 10f;

    private const float HeldPins = 2;
    /// <summary>
    /// Nudge has three speed bands: up to 0.01 it pushes towards barSide, above that and up to 0.1
    /// it pushes along the bar's own drift, and above 0.1 it leaves the bar alone.
    /// </summary>
    private const float NudgeMaxSpeed = 0.1f;
    private const float RestSpeed = 0.01f;
    private const float TouchInterval = 0.2f;
    private const float TouchMinSpeed = 0.5f;
    private const float TextureTile = 0.125f;
    private const float TextureOffsetRange = 0.5f;
    private const float UndoTweenSeconds = 1f;

    public string barId = "";
    public BarData? barData;
    /// <summary>
    /// None is replaced by a random side the first time Nudge finds fewer than two pins, and that
    /// choice is kept for later steps.
    /// </summary>
    public eBarSide barSide;
    public BarConfig? barConfig;
    public BarTextureConfig barTextureConfig = null!;
    public Vector2 barSize = new(2f, 1f);
    public int barLayer;
    public SpriteRenderer render = null!;

    /// <summary>A dark copy of the picture under it, drawn with the same material so it has the same holes.</summary>
    public SpriteRenderer? shadow;
    /// <summary>
    /// Active child holes as gathered by InitHole; Nudge counts its pins from this list, so a hole
    /// added afterwards is not counted until InitHole runs again.
    /// </summary>
    public List<BarHole> barHoles = [];
    /// <summary>
    /// Holes added through CreateHole only. Those built from barData are not in it, so HoleCount
    /// does not include them.
    /// </summary>
    public List<BarHole> _barHoles = [];
    /// <summary>
    /// Negative infinity lets the first hard enough touch through, whatever the clock reads.
    /// </summary>
    public float lastTimeTouch = float.NegativeInfinity;
    public Action? onDestroy;

    public bool IsDie { get; set; }

    public int HoleCount => _barHoles.Count;

    public Rigidbody2D Body => Node.GetComponent<Rigidbody2D>()!;

    public PolygonCollider2D Collider => Node.GetComponent<PolygonCollider2D>()!;

    /// <summary>
    /// Throws before touching the node when barData is null. It adds holes without removing earlier
    /// ones, so a second call on the same bar would double them.
    /// </summary>
    public void InitBarFromData()
    {
        var data = barData ?? throw new InvalidOperationException($"{this} has no bar record; set barData before InitBarFromData.");
        Node.LocalPosition = data.position.ToVector3();
        Node.LocalRotation = data.rotation.z;
        Node.LocalScale = data.scale.ToVector3();
        barLayer = data.barLayer;
        UpdateLayer();
        barConfig = BarConfig.GetConfigs(data.barId);
        barSize = data.barSize.ToVector2();
        // A sliced bar has its node scale reset to one here, so data.scale lasts only for
        // PhysicShape bars. Drawing before the holes are made means they are placed under the
        // final scale.
        DrawShape();
        var template = HoleTemplate;
        foreach (var hole in data.holes)
        {
            var node = Node.Instantiate(template, Node, hole.position.ToVector3() with { Z = Node.Position.Z });
            node.GetComponent<BarHole>()!.parentBar = this;
        }
        barSide = data.barSide;
    }

    /// <summary>
    /// Puts the preview material on the picture, so it belongs before InitHole, which swaps in the
    /// material for the hole count. The node's physics layer and the sorting order both follow
    /// barLayer, so the draw order matches the collision layer.
    /// </summary>
    public void UpdateLayer()
    {
        render.SharedMaterial = barTextureConfig.GetPreviewMaterial(barLayer);
        ApplyShape();
        Node.Layer = GameplayLayers.Bar(barLayer);
        Node.GetComponent<SortingGroup>()!.SortingOrder = barLayer;
    }

    /// <summary>
    /// Depends on the draw mode and size set by DrawShape. A sliced bar of 2 by 1 gets the corners
    /// (1, 0.5), (-1, 0.5), (-1, -0.5) and (1, -0.5); other bars take the configured outline times
    /// the picture's X scale, or no points without a config.
    /// </summary>
    public void InitCollider()
    {
        if (render.DrawMode == SpriteDrawMode.Sliced)
        {
            var half = render.Size / 2f;
            Collider.Points = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
            return;
        }
        var scale = render.Node.LocalScale.X;
        Collider.Points = barConfig is null ? [] : [.. barConfig.physicsShape.Select(p => p.ToVector2() * scale)];
    }

    /// <summary>
    /// Must run before screws anchor, because BarHole.Anchor can only switch on a hinge that
    /// already exists. Each call adds a new hinge for every gathered hole.
    /// </summary>
    public void InitHole()
    {
        barHoles = Node.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BarHole>()).OfType<BarHole>().ToList();
        // The shared material is switched before Material is read, so that the texture, hole and
        // shape values below are written for the hole material and not for the preview one.
        render.SharedMaterial = barTextureConfig.GetMaterialByHoleCount(barHoles.Count);
        var material = render.Material!;
        var random = Context.Random;
        var size = render.DrawMode == SpriteDrawMode.Sliced ? render.Size : render.DrawSize * Node.LossyScale.X * Node.LossyScale.X;
        material.SetTexture(TextureProperty, barTextureConfig.GetTextureByLayer(barLayer));
        // Tiling grows with the bar so the texture keeps its scale: a sliced bar of 2 by 1 tiles
        // 0.25 by 0.125. The random offsets keep bars of equal size from looking alike.
        material.SetVector(TextureStProperty, new Vector4(size.X * TextureTile, size.Y * TextureTile, random.Value * TextureOffsetRange, random.Value * TextureOffsetRange));
        var positions = new List<Vector3>(barHoles.Count);
        foreach (var hole in barHoles)
        {
            hole.DisableRenderer();
            hole.CreateHingeJoint();
            positions.Add(hole.Node.Position);
        }
        // The holes' own pictures were switched off above; their world positions go to the
        // material instead.
        HoleCreatorUtility.CreateHole(Node, material, positions);
        ApplyShape();
    }

    /// <summary>A bar hole at a world point (under a screw), counted in <see cref="HoleCount"/>.</summary>
    public BarHole CreateHole(Vector3 position)
    {
        var node = Node.Instantiate(HoleTemplate, Node, position);
        var hole = node.GetComponent<BarHole>()!;
        hole.parentBar = this;
        _barHoles.Add(hole);
        return hole;
    }

    /// <summary>
    /// Numbers the holes from zero in child order, so barId "b1" gives "b1_hole0", "b1_hole1" and
    /// so on. Reordering the children changes the ids.
    /// </summary>
    public void AutoIdBarHole()
    {
        var index = 0;
        foreach (var hole in Node.GetComponentsInChildren<BarHole>())
            hole.holeId = barId + "_hole" + index++;
    }

    /// <summary>
    /// Only deactivates the node, so ExecuteUndo can bring the bar back. Listeners run last and
    /// already see IsDie as true.
    /// </summary>
    public void Destroy()
    {
        Node.SetActive(false);
        IsDie = true;
        onDestroy?.Invoke();
    }

    public void SetBarConfig(BarConfig config, Vector2 size)
    {
        barConfig = config;
        barSize = size;
        DrawShape();
    }

    public void SetBarLayer(int layer)
    {
        barLayer = layer;
        UpdateLayer();
    }

    /// <summary>
    /// Switching to Simple makes a later InitCollider use the configured outline, while the corner
    /// radius still follows barConfig.
    /// </summary>
    public void SetSpecialBarSprite(Sprite sprite)
    {
        render.Sprite = sprite;
        render.DrawMode = SpriteDrawMode.Simple;
        ApplyShape();
    }

    public override BaseCommandData GetCurrentState()
    {
        var body = Body;
        return new BarCommandData(this, Node.Position, Node.Rotation, body.Velocity, body.AngularVelocity, Node.ActiveSelf);
    }

    public void ExecuteUndo(BarCommandData data, bool isContant)
    {
        Node.SetActive(data.isBarEnable);
        IsDie = !data.isBarEnable;
        // A tween left from an earlier undo would keep moving the bar away from the restored
        // place.
        Node.KillTweens();
        if (isContant)
        {
            Node.Position = data.position;
            Node.Rotation = data.rotation;
        }
        else
        {
            Node.TweenPosition(data.position, UndoTweenSeconds);
            Node.TweenRotation(data.rotation, UndoTweenSeconds);
        }
        // The saved speeds are set at once, even when the move back is tweened over a second.
        var body = Body;
        body.Velocity = data.barVelocity;
        body.AngularVelocity = data.angularVelocity;
    }

    public void OnClick()
    {
    }

    public Node GetNode() => Node;

    public bool IsDead() => IsDie;

    public Vector3 GetPosition() => Node.Position;

    public Color GetColor() => render.Color;

    public string GetId() => barId;

    public Vector3 GetVector() => Vector3.Zero;

    /// <summary>
    /// Reports a touch at most once per 0.2 seconds for this bar. A touch slower than 0.5 returns
    /// before the time is stored, so it does not hold back a harder one right after it.
    /// </summary>
    public void OnCollisionEnter(Collision2D collision)
    {
        var now = (float)Context.Time.Time;
        if (now - lastTimeTouch < TouchInterval)
            return;
        var speed = collision.RelativeVelocity.Length();
        if (speed < TouchMinSpeed)
            return;
        lastTimeTouch = now;
        EventBarTouch.Trigger(speed);
    }

    protected override void OnFirstFrame()
    {
        render.Color = Color.White;
        Collider.Enabled = true;
    }

    protected override void OnFixedUpdate()
    {
        var physics = Context.Physics;
        // a force given while the world stands still would pile up and kick the bar when it resumes
        if (physics.IsFrozen || physics.Mode != PhysicsWorld.SimulationMode.Automatic)
            return;
        Nudge(Context.Time.FixedDeltaTime);
    }

    /// <summary>One physics step's push towards the bar's side, when it is held by fewer than two pins.</summary>
    internal void Nudge(float fixedStep)
    {
        var pins = 0;
        foreach (var hole in barHoles)
        {
            if (hole.IsAnchoring)
                pins++;
        }
        if (pins >= HeldPins)
            return;
        // The side is settled even if the bar is moving too fast to be pushed in this step.
        if (barSide == eBarSide.None)
            barSide = Context.Random.Value < 0.5f ? eBarSide.Left : eBarSide.Right;
        var body = Body;
        var velocity = body.Velocity;
        var speed = velocity.Length();
        if (speed > NudgeMaxSpeed)
            return;
        // With velocity (0.05, 0) the push goes right along the drift; at 0.005 barSide decides.
        // With a step of 0.02 the force added is 10 * 0.02 = 0.2 either way.
        float force;
        if (speed > RestSpeed)
            force = velocity.X > 0 ? forceX : -forceX;
        else
            force = barSide == eBarSide.Right ? forceX : -forceX;
        body.AddForce(new Vector2(force * fixedStep, 0f));
    }

    private void DrawShape()
    {
        var sprite = barConfig?.GetShapeSprite();
        render.Sprite = sprite;
        if (barConfig is { colliderType: eBarColliderType.PhysicShape })
        {
            render.DrawMode = SpriteDrawMode.Simple;
        }
        else
        {
            render.DrawMode = SpriteDrawMode.Sliced;
            render.Size = barSize;
            Node.LocalScale = Vector3.One;
        }
        render.Node.LocalScale = Vector3.One;
        ApplyShape();
    }

    /// <summary>The outline the shader draws: the drawn size and the corner radius (negative: the picture's own outline).</summary>
    private void ApplyShape()
    {
        var material = render.Material;
        if (material is null)
            return;
        var size = render.DrawSize;
        // The radius is a share of the height: without a config a bar 1 high gets 0.5, which
        // rounds its ends fully.
        var corner = barConfig is { colliderType: eBarColliderType.PhysicShape } ? -1f : (barConfig?.cornerRadius ?? 0.5f) * size.Y;
        material.SetVector(ShapeProperty, new Vector4(size.X, size.Y, corner, 0f));
        var pivot = render.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        // A sliced picture is stretched about its middle, so the sprite's own pivot is not used.
        if (render.DrawMode == SpriteDrawMode.Sliced)
            pivot = new Vector2(0.5f, 0.5f);
        material.SetVector(PivotProperty, new Vector4(pivot.X, pivot.Y, 0f, 0f));
        if (shadow is not null)
        {
            shadow.Sprite = render.Sprite;
            shadow.DrawMode = render.DrawMode;
            shadow.Size = render.Size;
            shadow.SharedMaterial = material;
        }
    }

    private static NodeTemplate HoleTemplate =>
        EngineContext.Current.Resources.Load<NodeTemplate>(GameplayTemplates.HoleBar)
        ?? throw new InvalidOperationException($"The template '{GameplayTemplates.HoleBar}' is not registered; call GameplayResources.EnsureRegistered.");
}
