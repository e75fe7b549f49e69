using System.Numerics;

namespace Boltwork.Engine.Physics;

/// <summary>
/// A contact that began in the last step, seen from <see cref="Own"/>. <see cref="RelativeVelocity"/> is the
/// other collider's velocity minus this one's at the contact point, taken before the solver separated them.
/// </summary>
public sealed record Collision2D(Collider2D Own, Collider2D Other, Vector2 RelativeVelocity, Vector2 Point, Vector2 Normal);
