using Boltwork.Engine.Input;
using Raylib_cs;

namespace Boltwork.Engine.Raylib.Input;

/// <summary>
/// Reads raylib's input state once a frame into the engine's queue: the left mouse button is the pointer, and
/// the mapped keys become key events. Raylib polls at frame rate, so both edges seen in one frame are queued,
/// press first.
/// </summary>
internal sealed class RaylibInput
{
    private readonly HashSet<KeyboardKey> pressedThisPoll = [];

    /// <summary>Queues what happened since the last poll; call after raylib polled events, before the frame runs.</summary>
    public void Poll(InputState input)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        input.QueuePointerMove(mouse);
        var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
            input.QueuePointer(PointerEventKind.Down, mouse);
        if (released)
            input.QueuePointer(PointerEventKind.Up, mouse);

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
