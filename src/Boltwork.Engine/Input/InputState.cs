using System.Numerics;

namespace Boltwork.Engine.Input;

/// <summary>
/// Input of the current frame. Hosts queue raw events at any time; the frame's input step turns the queue into
/// this frame's events, in arrival order, so a press and release inside one frame are both seen.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queuedPointer = [];
    private readonly List<(Key Key, bool Down)> queuedKeys = [];
    private readonly List<PointerEvent> framePointer = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> releasedThisFrame = [];
    private readonly List<IInputHandler> handlers = [];
    private readonly System.Text.StringBuilder queuedText = new();
    private Vector2 queuedPosition;

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerHeld { get; private set; }

    /// <summary>This frame's pointer events, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => framePointer;

    public bool PointerPressedThisFrame => framePointer.Any(e => e.Kind == PointerEventKind.Down);

    public bool PointerReleasedThisFrame => framePointer.Any(e => e.Kind == PointerEventKind.Up);

    /// <summary>False while the whole input is switched off; events are then dropped.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// The characters typed this frame, in order, as the keyboard layout made them (a shifted key gives its capital);
    /// control characters never appear. Empty when nothing was typed.
    /// </summary>
    public string TextThisFrame { get; private set; } = "";

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => releasedThisFrame.Contains(key);

    public void QueuePointerMove(Vector2 screenPosition) => queuedPosition = screenPosition;

    public void QueuePointer(PointerEventKind kind, Vector2 screenPosition)
    {
        queuedPosition = screenPosition;
        queuedPointer.Add(new PointerEvent(kind, screenPosition));
    }

    /// <summary>A full tap: press and release at one point.</summary>
    public void QueueTap(Vector2 screenPosition)
    {
        QueuePointer(PointerEventKind.Down, screenPosition);
        QueuePointer(PointerEventKind.Up, screenPosition);
    }

    public void QueueKey(Key key, bool down) => queuedKeys.Add((key, down));

    /// <summary>Queues typed characters for the next frame's <see cref="TextThisFrame"/>; control characters are dropped.</summary>
    public void QueueText(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsControl(c))
                queuedText.Append(c);
        }
    }

    public void AddHandler(IInputHandler handler)
    {
        if (handlers.Contains(handler))
            return;
        handlers.Add(handler);
        handlers.Sort((a, b) => b.Priority.CompareTo(a.Priority));
    }

    public void RemoveHandler(IInputHandler handler) => handlers.Remove(handler);

    /// <summary>The input step: makes the queued events current and hands the pointer events to the handlers.</summary>
    internal void BeginFrame(Logging.Log log)
    {
        framePointer.Clear();
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        PointerPosition = queuedPosition;
        TextThisFrame = Enabled ? queuedText.ToString() : "";
        queuedText.Clear();
        if (Enabled)
        {
            framePointer.AddRange(queuedPointer);
            foreach (var (key, down) in queuedKeys)
            {
                if (down && held.Add(key))
                    pressedThisFrame.Add(key);
                else if (!down && held.Remove(key))
                    releasedThisFrame.Add(key);
            }
        }
        queuedPointer.Clear();
        queuedKeys.Clear();

        foreach (var pointer in framePointer)
        {
            IsPointerHeld = pointer.Kind == PointerEventKind.Down;
            // a handler that reads the pointer sees where this event happened, even when a tap was queued by code
            // while the mouse rests elsewhere
            PointerPosition = pointer.ScreenPosition;
            foreach (var handler in handlers.ToArray())
            {
                try
                {
                    if (handler.Handle(pointer))
                        break;
                }
                catch (Exception e)
                {
                    log.Exception(e, $"input handler {handler.GetType().Name}");
                }
            }
        }
        PointerPosition = queuedPosition;
    }
}
