using Raylib_cs;
using EngineTexture = Boltwork.Engine.Rendering.Texture2D;
using EngineFilter = Boltwork.Engine.Rendering.TextureFilter;
using EngineWrap = Boltwork.Engine.Rendering.TextureWrap;

namespace Boltwork.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, uploaded again when the texture's version, filter or
/// wrap changes. Needs the window's GL context; <see cref="UnloadAll"/> before the window closes.
/// </summary>
internal sealed class TextureCache
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    /// <summary>The GPU texture for this frame's draw; uploads or refreshes it first when needed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Upload(entry.Gpu, texture);
                entry = entry with { Version = texture.Version };
                entries[texture] = entry;
            }
            if (entry.Filter != texture.Filter || entry.Wrap != texture.Wrap)
            {
                ApplySampling(entry.Gpu, texture);
                entries[texture] = entry = entry with { Filter = texture.Filter, Wrap = texture.Wrap };
            }
            return entry.Gpu;
        }
        var gpu = Create(texture);
        entries[texture] = new Entry(gpu, texture.Version, texture.Filter, texture.Wrap);
        return gpu;
    }

    public void UnloadAll()
    {
        foreach (var entry in entries.Values)
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static unsafe Texture2D Create(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (texture.Filter == EngineFilter.Bilinear)
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        ApplySampling(gpu, texture);
        return gpu;
    }

    private static void Upload(Texture2D gpu, EngineTexture texture)
    {
        Raylib_cs.Raylib.UpdateTexture(gpu, texture.Pixels);
        if (gpu.Mipmaps > 1)
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
    }

    private static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        // mipmaps keep a large picture drawn small from shimmering; trilinear is bilinear across them
        var filter = texture.Filter == EngineFilter.Point ? TextureFilter.Point
            : gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib_cs.Raylib.SetTextureFilter(gpu, filter);
        Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Wrap == EngineWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private readonly record struct Entry(Texture2D Gpu, int Version, EngineFilter Filter, EngineWrap Wrap);
}
