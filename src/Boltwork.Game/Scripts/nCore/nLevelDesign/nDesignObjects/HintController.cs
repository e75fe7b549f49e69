using Boltwork.Engine.Scene;

namespace nCore.nLevelDesign;

/// <summary>Marks the design scene's hint tools; the recorder and the move rules' hint keys do the work.</summary>
public sealed class HintController : Component
{
}
