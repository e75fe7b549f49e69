using Boltwork.Engine.Scene;

namespace Brisal.Core;

/// <summary>An empty component that carries the application's routines.</summary>
public sealed class AppNode : Component;
