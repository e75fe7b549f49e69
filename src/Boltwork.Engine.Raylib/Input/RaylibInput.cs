using Boltwork.Engine.Input;
using Raylib_cs;

namespace Boltwork.Engine.Raylib.Input;

/// <summary>
/// Reads raylib's input state once a frame into the engine's queue: the left mouse button is the pointer, and
/// the mapped keys become key events. Raylib polls at frame rate, so both edges seen in one frame are queued,
/// press first. A click whose press and release fell inside one poll leaves raylib no trace; the raw clicks of
/// the X server show it, and it becomes a tap where the pointer is.
/// </summary>
internal sealed class RaylibInput(RawButtonClicks? rawClicks = null) : IDisposable
{
    private readonly HashSet<KeyboardKey> pressedThisPoll = [];
    private bool pressSeen;
    private long clicksSeen;

    /// <summary>Queues what happened since the last poll; call after raylib polled events, before the frame runs.</summary>
    public void Poll(InputState input)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        input.QueuePointerMove(mouse);
        var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.QueuePointer(PointerEventKind.Down, mouse);
            pressSeen = true;
        }
        if (released)
        {
            // a release with no press seen: the press came and went in an earlier poll
            if (!pressSeen)
                input.QueuePointer(PointerEventKind.Down, mouse);
            input.QueuePointer(PointerEventKind.Up, mouse);
            pressSeen = false;
            clicksSeen++;
        }
        QueueMissedClicks(input, mouse, pressed);

        PollKeys(input);
        PollText(input);
    }

    public void Dispose() => rawClicks?.Dispose();

    // the raw count may run a frame ahead of raylib's; only while raylib holds no press of its own is the
    // difference a click it will never report
    private void QueueMissedClicks(InputState input, System.Numerics.Vector2 mouse, bool pressed)
    {
        if (rawClicks is null)
            return;
        rawClicks.Drain();
        if (rawClicks.Clicks <= clicksSeen || pressed || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left))
            return;
        // clicks outside the window belong to other windows
        if (Raylib_cs.Raylib.IsCursorOnScreen())
        {
            for (var i = clicksSeen; i < rawClicks.Clicks; i++)
                input.QueueTap(mouse);
        }
        clicksSeen = rawClicks.Clicks;
    }

    // the characters the keyboard layout made this poll, for text fields
    private static void PollText(InputState input)
    {
        for (var codepoint = Raylib_cs.Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.QueueText(char.ConvertFromUtf32(codepoint));
        }
    }

    private void PollKeys(InputState input)
    {
        pressedThisPoll.Clear();
        for (var raw = Raylib_cs.Raylib.GetKeyPressed(); raw != 0; raw = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToEngine((KeyboardKey)raw);
            if (key == Key.None || !pressedThisPoll.Add((KeyboardKey)raw))
                continue;
            input.QueueKey(key, true);
        }
        foreach (var raylibKey in KeyMap.Mapped)
        {
            // a tap shorter than a frame shows as pressed but never as released: let it go at once
            var tapped = pressedThisPoll.Contains(raylibKey) && !Raylib_cs.Raylib.IsKeyDown(raylibKey);
            if (Raylib_cs.Raylib.IsKeyReleased(raylibKey) || tapped)
                input.QueueKey(KeyMap.ToEngine(raylibKey), false);
        }
    }
}
