namespace Boltwork.Engine.UI;

/// <summary>Sets its own node's rectangle (a size fitter, a safe-area fit); run by the canvas layout pass.</summary>
internal interface ILayoutSelfController
{
    void ApplyLayout();
}
