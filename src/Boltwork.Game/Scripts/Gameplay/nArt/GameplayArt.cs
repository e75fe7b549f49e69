/*
 * Turns resource paths into generated sprites, textures and materials. A request goes through the
 * nested Cache, which returns the stored object or runs the matching Make method and stores its
 * result, so callers with the same path share one object. Makers ask the cache for what they build
 * on, such as a shader. Look values are read while making, so later changes to the look do not
 * reach pieces already cached. An unknown path throws instead of giving a substitute.
 */
using System.Globalization;
using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Data.nLevelData;

namespace Gameplay;

/// <summary>
/// The puzzle's pictures, textures and materials by resource path, generated on first use and kept per context:
/// "Sprites/..." (board, holes, screws, locks, keys), "Textures/Bar/Wood{layer}", "Materials/Bar/Preview{layer}",
/// "Materials/Bar/Holes{count}" and "Materials/BoardHole".
/// </summary>
public static class GameplayArt
{
    public const string BarPreviewPrefix = "Materials/Bar/Preview";
    public const string BarHolesPrefix = "Materials/Bar/Holes";
    public const string WoodPrefix = "Textures/Bar/Wood";
    public const string BoardHoleMaterial = "Materials/BoardHole";
    public const string PlankSprite = "Sprites/Bars/Plank";
    public const string BackdropSprite = "Sprites/Backdrop";

    private const float SpritePixelsPerUnit = 100f;
    /// <summary>
    /// At 100 pixels per unit this is a 0.44 unit border, given to all four sides of the board
    /// sprite.
    /// </summary>
    private const int BoardBorderPixels = 44;

    /// <summary>
    /// The material is shared: a property set on it shows wherever the same path is used.
    /// </summary>
    public static Material Material(string path) => Cache.Get(path, MakeMaterial);

    public static Texture2D Texture(string path) => Cache.Get(path, MakeTexture);

    public static Sprite Sprite(string path) => Cache.Get(path, MakeSprite);

    /// <summary>Keeps <paramref name="texture"/> at <paramref name="path"/> in place of what was there (textures read at run time).</summary>
    public static void RegisterTexture(string path, Texture2D texture) => Cache.Set(path, texture);

    /// <summary>The layer's preview material, when it is made already, takes <paramref name="texture"/>; bars made later read it from the config.</summary>
    public static void RefreshBarPreview(int layer, Texture2D texture) =>
        Cache.Find<Material>(BarPreviewPrefix + layer.ToString(CultureInfo.InvariantCulture))?.SetTexture(Bar.TextureProperty, texture);

    /// <summary>The picture of a bar shape: a plank for kind Size, the outline's own picture for PhysicShape.</summary>
    public static Sprite BarShape(BarConfig config)
    {
        // Fewer than three points enclose no area, so such a bar falls back to its named sprite,
        // or to the plank when no name is given.
        if (config.colliderType == Bar.eBarColliderType.Size || config.physicsShape.Length < 3)
            return Sprite(string.IsNullOrEmpty(config.shape) ? PlankSprite : config.shape);
        // The key is the bar id alone, so configs with the same id share the picture made from the
        // first one's outline.
        return Cache.Get("Shape/" + config.barId, _ =>
        {
            var outline = config.physicsShape.Select(p => p.ToVector2()).ToArray();
            var ppu = GameplayLook.Current.bar.shapePixelsPerUnit;
            var texture = GameplayPictures.FromOutline(config.barId, outline, ppu, out var size, out var center);
            var min = center - size / 2f;
            // Places the pivot at the outline's own origin, as a fraction from the bottom-left.
            // With size (4, 1) and centre (0.5, 0), min is (-1.5, -0.5) and the pivot (0.375,
            // 0.5), so the picture lines up with the outline's points.
            var pivot = new Vector2(-min.X / size.X, -min.Y / size.Y);
            // Pixels per unit come from the finished texture's width, not from ppu, so the sprite
            // is exactly size.X wide even if the texture's width was rounded.
            return new Sprite(texture, new RectangleF(0, 0, texture.Width, texture.Height), pivot, texture.Width / size.X);
        });
    }

    private static Material MakeMaterial(string path)
    {
        if (path == BoardHoleMaterial)
        {
            var hole = new Material("BoardHole", Cache.Get("Shader/" + BoardHoleShader.Name, _ => BoardHoleShader.Create()));
            hole.SetFloat(BoardHoleMaterialManager.LevelProperty, 0f);
            return hole;
        }
        // One shader serves the preview and hole materials; the look's radii and shades are
        // written into its source when it is first made.
        var shader = Cache.Get("Shader/" + BarShader.Name, _ => BarShader.Create(GameplayLook.Current.bar));
        var material = new Material(path[(path.LastIndexOf('/') + 1)..], shader);
        // A new material starts without cut-outs; its user adds the holes afterwards.
        HoleCreatorUtility.ClearHoles(material);
        if (path.StartsWith(BarPreviewPrefix, StringComparison.Ordinal))
        {
            var layer = int.Parse(path[BarPreviewPrefix.Length..], CultureInfo.InvariantCulture);
            var config = BarTextureConfig.Load();
            // Layers past the last texture reuse it: with 5 textures, layer 7 takes index 4.
            material.SetTexture(Bar.TextureProperty, config.GetTextureByLayer(Math.Min(layer, config.textures.Length - 1)));
            // Scale 1 and offset 0 lay the wood once across the bar.
            material.SetVector(Bar.TextureStProperty, new Vector4(1f, 1f, 0f, 0f));
            return material;
        }
        // The number after the prefix is not parsed; it only makes the path distinct, giving a
        // separate material per count. No wood is set here, so the user has to supply it.
        if (path.StartsWith(BarHolesPrefix, StringComparison.Ordinal))
            return material;
        throw new InvalidOperationException($"No gameplay material at '{path}'; use {BarPreviewPrefix}N, {BarHolesPrefix}N or {BoardHoleMaterial}.");
    }

    private static Texture2D MakeTexture(string path)
    {
        if (!path.StartsWith(WoodPrefix, StringComparison.Ordinal))
            throw new InvalidOperationException($"No gameplay texture at '{path}'; wood textures are {WoodPrefix}N.");
        // The rest of the path must be a whole number, as in "Textures/Bar/Wood3" for layer 3;
        // other text makes the parse throw.
        var layer = int.Parse(path[WoodPrefix.Length..], CultureInfo.InvariantCulture);
        var color = BarTextureConfig.Load().GetColorByLayer(layer);
        return GameplayPictures.Wood(path, color, GameplayLook.Current.bar.woodTexturePixels, layer);
    }

    private static Sprite MakeSprite(string path)
    {
        // Colours and the rim width are drawn into the pixels here, so a sprite keeps the look
        // that was current at its first request.
        var look = GameplayLook.Current;
        return path switch
        {
            PlankSprite => Boltwork.Engine.Rendering.Sprite.FromTexture(GameplayPictures.Plank(), SpritePixelsPerUnit),
            "Sprites/Screws/Screw" => FromTexture(GameplayPictures.Screw()),
            "Sprites/Board" => Boltwork.Engine.Rendering.Sprite.FromTexture(
                GameplayPictures.Board(Color.FromHex(look.board.color), Color.FromHex(look.board.rimColor), look.board.rimWidth),
                SpritePixelsPerUnit, new Vector4(BoardBorderPixels)),
            "Sprites/BoardHole" => FromTexture(GameplayPictures.BoardHole(Color.FromHex(look.boardHole.color), Color.FromHex(look.boardHole.rimColor))),
            BackdropSprite => Boltwork.Engine.Rendering.Sprite.FromTexture(GameplayPictures.Backdrop(Color.FromHex(look.board.cameraBackground)), SpritePixelsPerUnit),
            "Sprites/Shadow" => FromTexture(GameplayPictures.SoftDisk("Shadow")),
            "Sprites/Highlight" => FromTexture(GameplayPictures.Ring("Highlight", 0.72f, 0.86f)),
            "Sprites/HintCircle" => FromTexture(GameplayPictures.Ring("HintCircle", 0.8f, 0.92f)),
            "Sprites/Padlock" => FromTexture(GameplayPictures.Padlock()),
            "Sprites/Key" => FromTexture(GameplayPictures.Key()),
            _ => throw new InvalidOperationException($"No gameplay sprite at '{path}'."),
        };
    }

    /// <summary>
    /// Using the texture's width as pixels per unit makes the sprite one world unit wide, so
    /// ScaleFor returns the wanted diameter itself, 0.56 for 0.56.
    /// </summary>
    private static Sprite FromTexture(Texture2D texture) => Boltwork.Engine.Rendering.Sprite.FromTexture(texture, texture.Width);

    /// <summary>Scale that draws <paramref name="sprite"/> <paramref name="diameter"/> world units wide.</summary>
    public static float ScaleFor(Sprite sprite, float diameter) => diameter / sprite.Size.X;

    private sealed class Cache
    {
        /// <summary>
        /// Sprites, textures, materials and shaders share this one dictionary, so their keys must
        /// not collide: a key found with another type fails the cast in Get.
        /// </summary>
        private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);

        // the maker takes the key, so a cached piece costs no closure
        public static T Get<T>(string key, Func<string, T> make) where T : class
        {
            var cache = EngineContext.Current.Statics.Get<Cache>();
            if (cache.items.TryGetValue(key, out var found))
                return (T)found;
            // The piece is stored only after its maker returns; if the maker throws, nothing is
            // kept and the next request tries again.
            var made = make(key);
            cache.items[key] = made;
            return made;
        }

        /// <summary>
        /// Replaces only the entry. Materials made earlier still hold the previous texture, which
        /// is why RefreshBarPreview exists.
        /// </summary>
        public static void Set<T>(string key, T item) where T : class => EngineContext.Current.Statics.Get<Cache>().items[key] = item;

        /// <summary>
        /// Gives null for a missing key or another type and makes nothing, so refreshing a preview
        /// that was never requested has no effect.
        /// </summary>
        public static T? Find<T>(string key) where T : class =>
            EngineContext.Current.Statics.Get<Cache>().items.GetValueOrDefault(key) as T;
    }
}
