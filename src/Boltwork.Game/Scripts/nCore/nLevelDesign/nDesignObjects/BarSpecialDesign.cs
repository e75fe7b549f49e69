using Boltwork.Engine.Rendering;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>A bar drawn from a picture of its own at the picture's size, on a chosen layer.</summary>
public sealed class BarSpecialDesign : BaseLevelDesignObject
{
    public Sprite? spr;
    public int barLayer;
    public Bar? bar;

    public override void UpdateDesign()
    {
        bar ??= GetComponent<Bar>();
        if (bar is null || spr is null)
            return;
        bar.SetBarLayer(barLayer);
        bar.SetSpecialBarSprite(spr);
        Node.Name = "Special: " + barLayer;
        bar.render.Color = BarDesign.DesignTint;
    }
}
