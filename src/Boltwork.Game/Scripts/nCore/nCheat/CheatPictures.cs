using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;
using Data.nLevelData;
using Gameplay;

namespace nCore.nCheat;

/// <summary>
/// The developer menu's picture loads, from the assets folder only (<see cref="DevAssets"/>): a picture behind the
/// board, and PNG files in place of the bars' wood. A refused path logs "Cheat: path refused: '{text}' ({reason})",
/// shows a toast and changes nothing.
/// </summary>
public static class CheatPictures
{
    /// <summary>Where loaded wood textures are kept, each under its own path inside the assets folder.</summary>
    public const string BarTexturePrefix = "Textures/Bar/Loaded/";

    public const string PngExtension = ".png";
    public const string LoadTexturesLog = "Load Textures";
    public const float BackgroundPixelsPerUnit = 100f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Shows the picture file named by <paramref name="typed"/> behind the board; true when it does.</summary>
    public static bool LoadBackground(string typed)
    {
        if (!CheatSystem.Allowed() || Assets() is not { } assets)
            return false;
        var pick = assets.File(typed);
        if (pick.IsRefused)
            return RefusePath(typed, pick.Refusal!);
        var name = assets.Relative(pick.Path!);
        var (texture, refusal) = Read(name, pick.Path!);
        if (texture is null)
            return RefusePath(typed, refusal!);
        if (BackgroundController.gInstance is not { } background)
        {
            CheatSystem.Refuse("Cheat: refused, no background in this scene", "No background in this scene");
            return false;
        }
        // the background sits at the view's centre and covers it from there
        background.SetBg(new Sprite(texture, new RectangleF(0, 0, texture.Width, texture.Height), Centre, BackgroundPixelsPerUnit));
        Log($"Cheat: background {name} {texture.Width}x{texture.Height}");
        return true;
    }

    /// <summary>
    /// Puts the PNG files directly in the folder named by <paramref name="typed"/>, in ordinal name order, in as the
    /// wood of layers 0, 1, ... as far as <paramref name="config"/> has layers; the rest are logged as skipped. An
    /// unreadable file stops the load there, the textures before it kept. True when every file was taken or skipped.
    /// </summary>
    public static bool LoadBarTextures(string typed, BarTextureConfig config)
    {
        if (!CheatSystem.Allowed() || Assets() is not { } assets)
            return false;
        Log(LoadTexturesLog);
        var folder = assets.Folder(typed);
        if (folder.IsRefused)
            return RefusePath(typed, folder.Refusal!);
        // the system lists files in no stable order
        var files = Directory.EnumerateFiles(folder.Path!)
            .Where(f => Path.GetExtension(f).Equals(PngExtension, StringComparison.OrdinalIgnoreCase))
            .Select(Path.GetFileName).OfType<string>()
            .Order(StringComparer.Ordinal).ToList();
        Log($"{LoadTexturesLog}: {files.Count} files in '{assets.Relative(folder.Path!)}'");
        for (var i = 0; i < files.Count; i++)
        {
            var file = files[i];
            if (i >= config.textures.Length)
            {
                Log($"Cheat: bar texture file skipped: {file} (the bars have {config.textures.Length} layers)");
                continue;
            }
            var pick = assets.File(Path.Combine(assets.Relative(folder.Path!), file));
            var (texture, refusal) = pick.IsRefused ? (null, pick.Refusal) : Read(assets.Relative(pick.Path!), pick.Path!);
            if (texture is null)
            {
                CheatSystem.Refuse($"Cheat: bar texture {i} stopped at {file} ({refusal})", "Bar textures stopped at " + file);
                return false;
            }
            texture.Wrap = TextureWrap.Repeat;
            MakeOpaque(texture);
            config.SetTexture(i, BarTexturePrefix + assets.Relative(pick.Path!), texture);
            Log($"Cheat: bar texture {i} = {file}");
        }
        return true;
    }

    // its reason is logged where it was opened
    private static DevAssets? Assets()
    {
        var assets = DevAssets.Open(EngineContext.Current);
        if (assets is null)
            nCore.nEvent.EventNotification.Trigger("The assets folder cannot be used");
        return assets;
    }

    private static (Texture2D? Texture, string? Refusal) Read(string name, string path)
    {
        var (bytes, refusal) = DevAssets.ReadPicture(path);
        if (bytes is null)
            return (null, refusal);
        try
        {
            return (ImageDecoder.Decode(name, bytes), null);
        }
        catch (InvalidDataException e)
        {
            return (null, "unreadable: " + e.Message);
        }
    }

    private static bool RefusePath(string typed, string reason)
    {
        CheatSystem.Refuse($"Cheat: path refused: '{typed}' ({reason})", "Path refused: " + reason);
        return false;
    }

    // bar wood is drawn opaque, as a picture without alpha is
    private static void MakeOpaque(Texture2D texture)
    {
        for (var i = 3; i < texture.Pixels.Length; i += 4)
            texture.Pixels[i] = byte.MaxValue;
        texture.Apply();
    }

    private static void Log(string line) => EngineContext.Current.Log.Info(line);
}
