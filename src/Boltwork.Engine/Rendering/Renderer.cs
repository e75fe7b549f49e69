using Boltwork.Engine.Scene;

namespace Boltwork.Engine.Rendering;

/// <summary>
/// A component drawn in the world. Order: the sorting group's order (if any), then <see cref="SortingOrder"/>,
/// then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    private Material? ownMaterial;

    public int SortingOrder { get; set; }

    /// <summary>The material shared with other renderers; null draws with the backend's default.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own copy of the shared material, made on first access and again after a new shared
    /// material was set.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (SharedMaterial is null)
                return null;
            if (ownMaterial is null || !ReferenceEquals(ownMaterial, SharedMaterial))
            {
                ownMaterial = new Material(SharedMaterial);
                SharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
    }

    /// <summary>The material to draw with.</summary>
    protected Material? DrawMaterial => SharedMaterial;

    public abstract void Draw(IRenderer2D renderer);
}
