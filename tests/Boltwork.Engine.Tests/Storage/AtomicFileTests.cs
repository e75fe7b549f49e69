using Boltwork.Engine.Storage;

namespace Boltwork.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("boltwork-atomic-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_write_replaces_the_file_by_a_new_one_and_never_rewrites_the_old_one_in_place()
    {
        var path = Path.Combine(dir, "level.json");
        File.WriteAllText(path, "old and long content");
        // a reader that holds the old file open: a write in place would change what it reads
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("old and long content", new StreamReader(reader).ReadToEnd());
        Assert.Equal(["level.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_target_and_leaves_no_temporary_file()
    {
        // a folder where the file should be: the rename over it fails after the bytes were written
        var target = Path.Combine(dir, "taken");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "inside.txt"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "new"));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(target, "inside.txt")));
        Assert.Empty(Directory.GetFiles(dir));
    }
}
