using System.Diagnostics;
using Boltwork.Engine.Core;
using Boltwork.Platform.Records;
using Newtonsoft.Json.Linq;

namespace Boltwork.Platform.Urls;

/// <summary>
/// Addresses the game opens, as a simulation: each is logged as "OpenUrl: " + the address and recorded in the
/// stream "urls" (<c>{"url","opened"}</c>). Only with <c>sim.openUrls</c> set, and only for an https address
/// without a user name, is the system's own handler started, with the address as its one argument and never
/// through a shell; store links ("market://...") and everything else are only recorded.
/// </summary>
public sealed class SimUrlOpener(EngineContext context, SimRecords records) : IUrlOpener
{
    public const string Stream = "urls";
    public const string AllowSetting = "sim.openUrls";
    public const string LogPrefix = "OpenUrl: ";

    private readonly List<string> opened = [];

    /// <summary>Every address asked for this run, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void OpenUrl(string url)
    {
        opened.Add(url);
        context.Log.Info(LogPrefix + url);
        var launched = context.Settings.Get(AllowSetting, false) && IsBrowsable(url, out var uri) && Launch(uri);
        records.Write(Stream, new JObject { ["url"] = url, ["opened"] = launched });
    }

    /// <summary>Whether <paramref name="url"/> is an absolute https address without a user name.</summary>
    public static bool IsBrowsable(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && uri.Scheme == Uri.UriSchemeHttps && uri.UserInfo.Length == 0;

    private bool Launch(Uri uri)
    {
        try
        {
            using var process = Process.Start(Handler(uri.AbsoluteUri));
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            context.Log.Warning($"OpenUrl: no browser could be started ({e.Message}).");
            return false;
        }
    }

    // the address is one argument of the system's opener, never part of a command line
    private static ProcessStartInfo Handler(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
