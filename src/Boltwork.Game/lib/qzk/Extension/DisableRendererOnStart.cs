using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace lib.qzk;

/// <summary>Hides the renderer on its object from the first frame on.</summary>
public sealed class DisableRendererOnStart : Component
{
    protected override void OnFirstFrame()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is not null)
            renderer.Enabled = false;
    }
}
