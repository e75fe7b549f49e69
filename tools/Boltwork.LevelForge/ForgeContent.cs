using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Timing;
using Data.nLevelData;

namespace Boltwork.LevelForge;

/// <summary>Where the game's content is found and the bare engine context the offline commands need (key settings, bar shapes).</summary>
public static class ForgeContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static EngineContext Bare(string? dataDir = null) =>
        new(new EngineOptions { ContentRoot = Root, DataDir = dataDir ?? Path.GetTempPath(), QuietLog = true }, new VirtualClock());

    /// <summary>Half the size of the world view: the camera's orthographic size and the fixed 9:16 portrait view.</summary>
    public static Vector2 ViewHalf(EngineContext context)
    {
        var half = context.Settings.Get<float>("view.orthographicSize");
        return new Vector2(half * 9f / 16f, half);
    }

    public static Func<string?, BarConfig?> Configs => BarConfig.GetConfigs;
}
