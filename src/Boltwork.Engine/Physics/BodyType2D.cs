namespace Boltwork.Engine.Physics;

/// <summary>How a body moves: by forces and gravity, only where it is put, or never.</summary>
public enum BodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
