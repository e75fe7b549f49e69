using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

/// <summary>Marks the design scene's node where new bars are made; the editor does the making.</summary>
public sealed class BarCreator : Component
{
}
