using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

/// <summary>Marks the design scene's level tools; it holds no state of its own.</summary>
public sealed class LevelCopy : Component
{
}
