/*
 * Assembles a screw on the root node it is handed: body and trigger, then shadow, highlight, model
 * and padlock as child nodes. Bolts and Lock are added last because their fields take the parts
 * made before them. BuildAnimator makes the clips for the model node, and their states and
 * triggers use names declared by Bolts, which ties the two classes together.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Audio;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>"GameplayItems/Bolts": a kinematic screw with a metal head, a shadow, a highlight, a padlock and its lift and seat animation.</summary>
internal static class BoltsTemplate
{
    public static void Build(Node root)
    {
        var look = GameplayLook.Current.bolts;
        root.Layer = GameplayLayers.Bolts;
        root.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Kinematic });
        // A trigger reports overlaps without pushing bars away, and zero density adds no mass.
        var col = root.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = ColliderRadii.Bolts, Density = 0f });

        var shadowSprite = GameplayArt.Sprite("Sprites/Shadow");
        // The shadow is sized 15% wider than the head: a diameter of 1 gives 1.15.
        var shadow = new Node("Shadow", root)
        {
            LocalPosition = new Vector3(look.shadowOffset.x, look.shadowOffset.y, 0f),
            LocalScale = new Vector3(GameplayArt.ScaleFor(shadowSprite, look.diameter * 1.15f)),
        };
        shadow.AddComponent(new SpriteRenderer { Sprite = shadowSprite, Color = Color.FromHex(look.shadowColor), SortingOrder = look.sortingOrder - 1 });

        var highlightSprite = GameplayArt.Sprite("Sprites/Highlight");
        var highlight = new Node("Highlight", root) { LocalScale = new Vector3(GameplayArt.ScaleFor(highlightSprite, look.highlightDiameter)) };
        highlight.AddComponent(new SpriteRenderer { Sprite = highlightSprite, Color = Color.FromHex(look.highlightColor), SortingOrder = look.sortingOrder + 1 });

        var modelRoot = new Node("ModelRoot", root);
        var screwSprite = GameplayArt.Sprite("Sprites/Screws/Screw");
        var modelNode = new Node("Model", modelRoot) { LocalScale = new Vector3(GameplayArt.ScaleFor(screwSprite, look.diameter)) };
        // The look's sorting order is the head's own; the other parts count from it. With 10, the
        // shadow gets 9, the head 10, the highlight 11 and the padlock 12.
        var model = modelNode.AddComponent(new SpriteRenderer { Sprite = screwSprite, SortingOrder = look.sortingOrder });
        var animator = modelNode.AddComponent(BuildAnimator(look));

        // The padlock's colour comes from the board hole look, not the screw's, so changing it
        // there recolours this one too.
        var lockNode = PadlockTemplate.Add(root, look.lockSize, Color.FromHex(GameplayLook.Current.boardHole.lockColor), look.sortingOrder + 2);
        var inSource = root.AddComponent<AudioSource>();
        var outSource = root.AddComponent<AudioSource>();
        root.AddComponent(new Bolts
        {
            col = col,
            animator = animator,
            model = model,
            modelRoot = modelRoot,
            highlight = highlight,
            screwInSource = inSource,
            screwOutSource = outSource,
        });
        root.AddComponent(new Lock { lockGraphic = lockNode });
    }

    /// <summary>Lifted: up and larger; seated: down with a small settle; put back: a shake "no".</summary>
    private static Animator BuildAnimator(BoltsLook look)
    {
        // The lift and scale that end the out clip also start the in and block clips, so a lifted
        // screw comes down without a jump.
        var lift = new Vector3(0f, look.outLift, 0f);
        var big = new Vector3(look.outScale, look.outScale, 1f);
        var idle = new AnimationClip("Idle", 0f);
        var outClip = new AnimationClip(Bolts.TriggerOut, look.outDuration)
            .Position(KeyInterpolation.Smooth, (0f, Vector3.Zero), (look.outDuration, lift))
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (look.outDuration, big));
        // The screw is down at 60% of the time, and the rest is the settle. With a duration of 0.5
        // s it lands at 0.3 s, squeezed to 0.92, and is back at full scale at 0.5 s, while a
        // quarter turn runs through the whole clip.
        var inClip = new AnimationClip(Bolts.TriggerIn, look.inDuration)
            .Position(KeyInterpolation.Smooth, (0f, lift), (look.inDuration * 0.6f, Vector3.Zero), (look.inDuration, Vector3.Zero))
            .Scale(KeyInterpolation.Smooth, (0f, big), (look.inDuration * 0.6f, new Vector3(0.92f, 0.92f, 1f)), (look.inDuration, Vector3.One))
            .Rotation(KeyInterpolation.Smooth, (0f, 0f), (look.inDuration, -90f));
        var d = look.blockDuration;
        // Down by 30% of the time, then the shake fades out: a blockShake of 10 swings to 10, -10
        // and 5 degrees and ends at 0, so the screw finishes upright.
        var blockClip = new AnimationClip(Bolts.TriggerInBlock, d)
            .Position(KeyInterpolation.Smooth, (0f, lift), (d * 0.3f, Vector3.Zero), (d, Vector3.Zero))
            .Scale(KeyInterpolation.Smooth, (0f, big), (d * 0.3f, Vector3.One), (d, Vector3.One))
            .Rotation(KeyInterpolation.Linear, (0f, 0f), (d * 0.45f, look.blockShake), (d * 0.6f, -look.blockShake), (d * 0.8f, look.blockShake * 0.5f), (d, 0f));
        var animator = new Animator();
        animator.AddState("Idle", idle).AddState(Bolts.TriggerOut, outClip).AddState(Bolts.TriggerIn, inClip).AddState(Bolts.TriggerInBlock, blockClip);
        // Each trigger shares its name with its state and works from any state, so a new move can
        // cut into a running clip. No transition leads back to Idle.
        animator.AddTransition(Animator.AnyState, Bolts.TriggerOut, AnimatorCondition.Trigger(Bolts.TriggerOut));
        animator.AddTransition(Animator.AnyState, Bolts.TriggerIn, AnimatorCondition.Trigger(Bolts.TriggerIn));
        animator.AddTransition(Animator.AnyState, Bolts.TriggerInBlock, AnimatorCondition.Trigger(Bolts.TriggerInBlock));
        return animator;
    }
}
