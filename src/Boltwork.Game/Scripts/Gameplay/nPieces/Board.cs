using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>The board picture; it plays no part in the rules.</summary>
public sealed class Board : Component
{
    public Camera? mainCamera;

    protected override void OnFirstFrame() => mainCamera = Camera.Main;
}
