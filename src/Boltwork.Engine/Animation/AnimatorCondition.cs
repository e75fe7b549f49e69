namespace Boltwork.Engine.Animation;

/// <summary>When an <see cref="AnimatorTransition"/> may fire.</summary>
public readonly record struct AnimatorCondition(AnimatorCondition.Kinds Kind, string Parameter, bool Value)
{
    public enum Kinds
    {
        /// <summary>The trigger is set; firing the transition clears it.</summary>
        Trigger,

        /// <summary>The bool parameter has the given value.</summary>
        Bool,

        /// <summary>The state's non-looping clip has reached its end.</summary>
        ClipEnded,
    }

    public static AnimatorCondition Trigger(string name) => new(Kinds.Trigger, name, true);

    public static AnimatorCondition Bool(string name, bool value) => new(Kinds.Bool, name, value);

    public static AnimatorCondition ClipEnded => new(Kinds.ClipEnded, "", true);
}
