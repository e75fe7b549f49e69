using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;

namespace UI;

/// <summary>Clears a square block of its picture to transparent on its first frame; a picture too small for the block is left alone.</summary>
public sealed class HoleInImage : Component
{
    public const int Start = 10;
    public const int Side = 100;

    public Image? image;

    protected override void OnFirstFrame()
    {
        if ((image ?? Node.GetComponent<Image>())?.Sprite?.Texture is not { } texture)
            return;
        if (texture.Width < Start + Side || texture.Height < Start + Side)
        {
            Context.Log.Warning($"HoleInImage: '{texture.Name}' is {texture.Width}x{texture.Height}, too small for the hole");
            return;
        }
        for (var y = Start; y < Start + Side; y++)
        {
            for (var x = Start; x < Start + Side; x++)
                texture.SetPixel(x, y, Color.Clear);
        }
        texture.Apply();
    }
}
