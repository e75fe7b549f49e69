namespace Boltwork.Engine.Animation;

/// <summary>A move from state <see cref="From"/> (or <see cref="Animator.AnyState"/>) to <see cref="To"/> once <see cref="Condition"/> holds.</summary>
public sealed record AnimatorTransition(string From, string To, AnimatorCondition Condition);
