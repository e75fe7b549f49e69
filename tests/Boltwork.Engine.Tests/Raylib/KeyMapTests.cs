/*
 * Checks the translation from raylib keys to engine keys, in both directions.
 */
using Boltwork.Engine.Input;
using Boltwork.Engine.Raylib.Input;
using Raylib_cs;

namespace Boltwork.Engine.Tests.Raylib;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyIsReadFromSomeRaylibKey()
    {
        // Goes through the mapped raylib keys, so a Key member added without a mapping fails here.
        // Key.None is left out: it is the answer for unmapped keys such as PageUp.
        var reachable = KeyMap.Mapped.Select(KeyMap.ToEngine).ToHashSet();
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !reachable.Contains(k)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.PageUp, Key.None)]
    public void RangesLineUp(KeyboardKey raylib, Key engine) => Assert.Equal(engine, KeyMap.ToEngine(raylib));
}
