namespace Boltwork.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>: corners keep their size.</summary>
    Sliced,
}
