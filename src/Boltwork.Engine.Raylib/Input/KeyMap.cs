/*
 * Translates raylib keys to engine keys through a table built once, when the type is initialised,
 * and only read after that; the input poll looks up presses in it and walks its keys to find
 * releases.
 */
using Boltwork.Engine.Input;
using Raylib_cs;

namespace Boltwork.Engine.Raylib.Input;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> toEngine = Build();

    /// <summary>Every raylib key that maps to an engine key.</summary>
    public static IReadOnlyCollection<KeyboardKey> Mapped => toEngine.Keys;

    /// <summary>
    /// An unmapped key gives Key.None, which the poll skips.
    /// </summary>
    public static Key ToEngine(KeyboardKey key) => toEngine.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Needs both enums to number their letters consecutively: i = 25 pairs raylib's Z with
        // Key.A + 25.
        for (var i = 0; i < 26; i++)
            map[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++)
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
        for (var i = 0; i < 12; i++)
            map[KeyboardKey.F1 + i] = Key.F1 + i;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Enter] = Key.Enter;
        // Shares Key.Enter with the main key, so the table cannot be inverted one to one.
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Delete] = Key.Delete;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.LeftShift] = Key.LeftShift;
        map[KeyboardKey.LeftControl] = Key.LeftControl;
        return map;
    }
}
