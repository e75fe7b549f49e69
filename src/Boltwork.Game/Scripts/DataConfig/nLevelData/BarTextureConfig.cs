using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Gameplay;

namespace Data.nLevelData;

/// <summary>The bar template's material set: materials by hole count and, per depth layer, a texture, a colour and a preview.</summary>
public sealed class BarTextureConfig
{
    public const string ResourcePath = "BarTextureConfig";

    private const int MaxCountedHoles = 5;
    private const int ManyHoles = 10;

    public string[] previewMats = [];
    public string material1Holes = "";
    public string material2Holes = "";
    public string material3Holes = "";
    public string material4Holes = "";
    public string material5Holes = "";
    public string material10Holes = "";
    public string material15Hole = "";
    public string[] textures = [];
    public string[] colorByLayers = [];

    public static BarTextureConfig Load() =>
        EngineContext.Current.Resources.Load<BarTextureConfig>(ResourcePath)
        ?? throw new InvalidOperationException($"The resource '{ResourcePath}' is missing; it must sit in content/Resources.");

    public Material GetPreviewMaterial(int layer) => GameplayArt.Material(previewMats[Math.Min(layer, previewMats.Length - 1)]);

    public Material GetMaterialByHoleCount(int holeCount) => GameplayArt.Material(holeCount switch
    {
        > ManyHoles => material15Hole,
        1 => material1Holes,
        2 => material2Holes,
        3 => material3Holes,
        4 => material4Holes,
        MaxCountedHoles => material5Holes,
        _ => material10Holes,
    });

    /// <summary>The layer's wood; a layer past the end is a data error.</summary>
    public Texture2D GetTextureByLayer(int layer) => GameplayArt.Texture(textures[layer]);

    public Color GetColorByLayer(int layer) => Color.FromHex(colorByLayers[layer]);

    /// <summary>
    /// Puts <paramref name="texture"/>, kept under <paramref name="name"/>, in as the layer's wood for the rest of
    /// the run: bars built afterwards use it; the content file is left as it is.
    /// </summary>
    public void SetTexture(int layer, string name, Texture2D texture)
    {
        GameplayArt.RegisterTexture(name, texture);
        textures[layer] = name;
        GameplayArt.RefreshBarPreview(layer, texture);
    }
}
