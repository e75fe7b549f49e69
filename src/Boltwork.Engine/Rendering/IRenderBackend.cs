namespace Boltwork.Engine.Rendering;

/// <summary>Draws the frame; the frame loop calls it in the render step. Headless runs have none.</summary>
public interface IRenderBackend
{
    void RenderFrame();
}
