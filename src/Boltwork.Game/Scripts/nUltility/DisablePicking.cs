using Boltwork.Engine.Scene;

namespace nUltility;

/// <summary>Marks an object the design tools must not pick; no behaviour in play.</summary>
public sealed class DisablePicking : Component;
