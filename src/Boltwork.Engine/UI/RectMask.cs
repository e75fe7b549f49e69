using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>Clips the drawing and the hit testing of the node's descendants to its rectangle.</summary>
public sealed class RectMask : Component
{
}
