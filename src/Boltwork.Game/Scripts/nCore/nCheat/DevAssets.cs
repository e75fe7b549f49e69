using Boltwork.Engine.Core;
using Boltwork.Engine.Rendering;

namespace nCore.nCheat;

/// <summary>
/// The one folder the developer menu reads pictures from ("developer.assetsFolder", relative to the data folder
/// unless absolute; made when missing). A typed path is relative to it and must stay inside it once every link
/// on the way is followed; a picture must be a regular file of at most <see cref="MaxFileBytes"/> that starts as
/// a PNG or JPEG and whose header declares at most <see cref="MaxSide"/> pixels a side. Every refusal carries
/// its reason; nothing is read outside the folder.
/// </summary>
public sealed class DevAssets
{
    public const string FolderSetting = "developer.assetsFolder";
    public const string DefaultFolder = "dev-assets";
    public const int MaxTypedLength = 260;
    public const long MaxFileBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    // links followed while one path is resolved; past it the path is taken for a loop
    private const int MaxLinks = 40;

    private DevAssets(string root) => Root = root;

    /// <summary>The folder, absolute and with its own links followed.</summary>
    public string Root { get; }

    /// <summary>A path inside the folder, or why the typed text was refused.</summary>
    public readonly record struct Pick(string? Path, string? Refusal)
    {
        public bool IsRefused => Refusal is not null;

        public static Pick Refused(string reason) => new(null, reason);
    }

    /// <summary>The folder the settings name, made when missing; null (with the reason logged) when it cannot be made.</summary>
    public static DevAssets? Open(EngineContext context)
    {
        var setting = context.Settings.Get(FolderSetting, DefaultFolder);
        var folder = Path.GetFullPath(Path.Combine(context.DataDir, setting));
        try
        {
            Directory.CreateDirectory(folder);
            return new DevAssets(Resolve(folder) ?? folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            context.Log.Error($"Cheat: the assets folder '{folder}' cannot be used: {e.Message}");
            return null;
        }
    }

    /// <summary>The text with one pair of surrounding double quotes taken off, when both are there.</summary>
    public static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    /// <summary>A regular file inside the folder named by <paramref name="typed"/>.</summary>
    public Pick File(string typed)
    {
        var pick = Inside(typed);
        if (pick.IsRefused)
            return pick;
        if (Directory.Exists(pick.Path))
            return Pick.Refused("a folder, not a file");
        var info = new FileInfo(pick.Path!);
        if (!info.Exists)
            return Pick.Refused("no such file");
        // devices, pipes and sockets report no length; an empty file holds no picture either
        if (info.Length == 0)
            return Pick.Refused("empty or not a regular file");
        return info.Length > MaxFileBytes ? Pick.Refused("larger than 8 MiB") : pick;
    }

    /// <summary>A folder inside the assets folder (or the assets folder itself) named by <paramref name="typed"/>.</summary>
    public Pick Folder(string typed)
    {
        var pick = Inside(typed, folderItself: true);
        if (pick.IsRefused)
            return pick;
        return Directory.Exists(pick.Path) ? pick : Pick.Refused("no such folder");
    }

    /// <summary>
    /// Reads a picture file <see cref="File"/> accepted: its bytes, or why they are refused (not a PNG or JPEG, a
    /// side over the limit, or a file that cannot be opened).
    /// </summary>
    public static (byte[]? Bytes, string? Refusal) ReadPicture(string path)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // the length is checked again here: the file may have grown since it was picked
            if (stream.Length > MaxFileBytes)
                return (null, "larger than 8 MiB");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "unreadable: " + e.Message);
        }
        if (ImageDecoder.Sniff(bytes) == ImageDecoder.Format.None)
            return (null, "not a PNG or JPEG");
        if (ImageDecoder.ReadSize(bytes) is not { } size)
            return (null, "unreadable: no picture header");
        if (size.Width > MaxSide || size.Height > MaxSide)
            return (null, $"{size.Width}x{size.Height} is larger than {MaxSide} px a side");
        return (bytes, null);
    }

    /// <summary>The path of <paramref name="full"/> inside the folder, with '/' between its parts, for log lines.</summary>
    public string Relative(string full) => Path.GetRelativePath(Root, full).Replace(Path.DirectorySeparatorChar, '/');

    private Pick Inside(string typed, bool folderItself = false)
    {
        var text = Unquote(typed.Trim());
        if (text.Length == 0)
            return Pick.Refused("empty");
        if (text.Length > MaxTypedLength)
            return Pick.Refused($"longer than {MaxTypedLength} characters");
        if (text.Contains('\0'))
            return Pick.Refused("not a path");
        if (Path.IsPathRooted(text))
            return Pick.Refused("absolute; give a path inside the assets folder");
        string? resolved;
        try
        {
            resolved = Resolve(Path.Combine(Root, text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Pick.Refused("unreadable: " + e.Message);
        }
        if (resolved is null)
            return Pick.Refused("too many links");
        var inside = resolved.StartsWith(Root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || (folderItself && resolved == Root);
        return inside ? new Pick(resolved, null) : Pick.Refused("outside the assets folder");
    }

    /// <summary>
    /// The absolute path with every link among its parts followed, part by part, as the system would open it;
    /// null when the links go on past <see cref="MaxLinks"/>. Parts that do not exist are kept as written.
    /// </summary>
    private static string? Resolve(string full)
    {
        var links = 0;
        var pending = new Queue<string>(Parts(full));
        var current = Path.GetPathRoot(full)!;
        while (pending.TryDequeue(out var part))
        {
            var next = part == ".." ? Path.GetDirectoryName(current) ?? current : Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks)
                return null;
            // the link's target takes its place, followed by the parts still to come
            var rest = pending.ToArray();
            var absolute = Path.IsPathRooted(target) ? target : Path.Combine(current, target);
            pending = new Queue<string>([.. Parts(absolute), .. rest]);
            current = Path.GetPathRoot(absolute)!;
        }
        return current;
    }

    private static string[] Parts(string path) =>
        path[Path.GetPathRoot(path)!.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)
            .Where(p => p != ".").ToArray();
}
