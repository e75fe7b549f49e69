/*
 * Checks how script lines are bound to commands: names and arguments are resolved for the whole
 * script first, and the commands run afterwards. A bad line therefore stops a script before it has
 * run a frame, whereas an exception thrown by a command stops it at that line. The tests also
 * register commands of their own through ScriptCommands, including one that takes the place of a
 * built-in.
 */
using Boltwork.Engine.Hosting;

namespace Boltwork.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class ScriptBindingTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("fly 3", "unknown command; known:")]
    [InlineData("frames", "expects 1 argument (frames N), got 0")]
    [InlineData("frames ten", "'ten' is not a whole number")]
    [InlineData("frames -1", "-1 is below 0")]
    [InlineData("wait soon", "'soon' is not a duration")]
    [InlineData("wait -2s", "is not a duration")]
    [InlineData("tap-canvas 10", "expects 2 arguments (tap-canvas X Y), got 1")]
    [InlineData("tap-world 1 north", "'north' is not a number")]
    [InlineData("key Hyper", "'Hyper' is not a Key")]
    [InlineData("key 3", "'3' is not a Key")]
    [InlineData("key none", "not a key to press")]
    [InlineData("jump 2w", "'2w' is not a clock jump")]
    [InlineData("network maybe", "'maybe' is not one of on, off")]
    [InlineData("pause now", "expects 0 arguments")]
    [InlineData("expect-pref coins", "expects 2 arguments")]
    [InlineData("scene Menu soon", "'soon' is not a whole number")]
    public void BadLinesFailBeforeAnyFrameNamingTheLine(string line, string message)
    {
        // The bad line is the fourth, after a command, a blank line and a comment, which shows
        // that skipped lines still count. The valid frames 5 ahead of it must not run either.
        var result = test.Host.RunScript($"frames 5\n\n# the bad one:\n{line}\nframes 5", "level.txt");

        Assert.False(result.Passed);
        Assert.Equal(4, result.FailedLine);
        Assert.StartsWith($"level.txt:4: {line.Split(' ')[0]}: ", result.Failure);
        Assert.Contains(message, result.Failure);
        Assert.Equal(0, test.Host.FramesRun);
    }

    [Fact]
    public void GameCommandsBindTheirArgumentsBeforeTheRun()
    {
        var tapped = new List<int>();
        // The outer function runs while the script is bound and checks the ID; the action it
        // returns runs later, when the script reaches that line.
        test.Host.ScriptCommands.Register("tap-piece", args =>
        {
            args.Expect(1);
            var id = args.Int(0, min: 1);
            return _ => tapped.Add(id);
        }, "ID");

        var good = test.Run("tap-piece 4\ntap-piece 7");
        var bad = test.Run("tap-piece 4\ntap-piece 0");

        Assert.True(good.Passed, good.Failure);
        Assert.False(bad.Passed);
        Assert.Equal(2, bad.FailedLine);
        // The second script's valid tap-piece 4 left nothing here, since its second line failed to
        // bind because 0 is below the minimum of 1.
        Assert.Equal([4, 7], tapped);
    }

    [Fact]
    public void AGameCommandThatThrowsFailsOnItsLineAndLogsTheStack()
    {
        test.Host.ScriptCommands.Register("explode", (_, _) => throw new NullReferenceException("no board"));

        var result = test.Run("frames 1\nexplode");

        Assert.False(result.Passed);
        Assert.Equal("script:2: explode: NullReferenceException: no board", result.Failure);
        // An exception from a game command is logged as well as reported, whereas a plain misuse
        // such as an unknown node only gives its message.
        Assert.True(test.Context.Log.Memory.Contains("Exception in script:2"));
    }

    [Fact]
    public void AMisusedCommandFailsWithItsMessageAndNoStack()
    {
        var result = test.Run("frames 1\ntap-ui Nowhere/Node");

        Assert.False(result.Passed);
        Assert.StartsWith("script:2: tap-ui: No node at 'Nowhere/Node'", result.Failure);
        Assert.False(test.Context.Log.Memory.Contains("Exception in script:2"));
    }

    [Fact]
    public void ABuiltInCommandCanBeReplaced()
    {
        test.Host.ScriptCommands.Register("quit", (host, _) => host.Context.Log.Info("quit refused"));

        // The second line is reached only because the replacement does not quit; the built-in
        // would have ended the script there.
        Assert.True(test.Run("quit\nexpect-log \"quit refused\"").Passed);
        Assert.False(test.Host.HasQuit);
    }

    /// <summary>
    /// An empty name, one with a space or one that starts with the comment sign could not be
    /// written as the first word of a script line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tap piece")]
    [InlineData("#tag")]
    public void CommandNamesAreSingleWords(string name) =>
        Assert.Throws<ArgumentException>(() => test.Host.ScriptCommands.Register(name, (_, _) => { }));
}
