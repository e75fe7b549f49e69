using Boltwork.Engine.Core;
using Raylib_cs;
using EngineMaterial = Boltwork.Engine.Rendering.Material;
using EngineTexture = Boltwork.Engine.Rendering.Texture2D;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// Pictures of materials whose shader can be baked: one render texture per material, at the size its quad covers
/// on screen, kept while the material, its texture and the quad's size stay as they were, and let go once unused
/// for a while.
/// </summary>
internal sealed class BakedPictures
{
    // a quad that grows (a bar popping in) is baked again only every few percent; one that shrinks far is too
    private const float GrowMargin = 1.05f;
    private const float ShrinkLimit = 0.5f;
    private const int UnusedFrames = 120;

    private readonly Dictionary<EngineMaterial, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMaterial> unused = [];

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public int Version;
        public EngineTexture? Texture;
        public RectangleF Uv;
        public int LastUsedFrame;
    }

    /// <summary>The picture to draw for this quad, or null when it must be baked first (<see cref="Store"/>).</summary>
    public RenderTexture2D? Find(EngineMaterial material, EngineTexture? texture, RectangleF uv, int width, int height, int frame)
    {
        if (!entries.TryGetValue(material, out var entry) || entry.Version != material.Version || !ReferenceEquals(entry.Texture, texture) || entry.Uv != uv
            || width > entry.Target.Texture.Width * GrowMargin || height > entry.Target.Texture.Height * GrowMargin
            || width < entry.Target.Texture.Width * ShrinkLimit || height < entry.Target.Texture.Height * ShrinkLimit)
            return null;
        entry.LastUsedFrame = frame;
        return entry.Target;
    }

    /// <summary>A fresh target for a bake of this quad; the old picture of the material, if any, goes.</summary>
    public RenderTexture2D Store(EngineMaterial material, EngineTexture? texture, RectangleF uv, int width, int height, int frame)
    {
        if (entries.Remove(material, out var old))
            Raylib_cs.Raylib.UnloadRenderTexture(old.Target);
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        entries[material] = new Entry { Target = target, Version = material.Version, Texture = texture, Uv = uv, LastUsedFrame = frame };
        return target;
    }

    /// <summary>Frees the pictures no quad has used for a while.</summary>
    public void Trim(int frame)
    {
        foreach (var (material, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > UnusedFrames)
                unused.Add(material);
        }
        foreach (var material in unused)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(entries[material].Target);
            entries.Remove(material);
        }
        unused.Clear();
    }

    public void UnloadAll()
    {
        foreach (var entry in entries.Values)
            Raylib_cs.Raylib.UnloadRenderTexture(entry.Target);
        entries.Clear();
    }
}
