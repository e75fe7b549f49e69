/*
 * Checks which pointer position a handler sees while queued events are delivered. A tap and a
 * later move are queued before a single BeginFrame; the handler notes the state's PointerPosition
 * at each call, and the test then compares those notes with the position left after the frame.
 */
using System.Numerics;
using Boltwork.Engine.Input;
using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void AHandlerReadsThePointerWhereItsEventHappenedThoughTheMouseRestsElsewhere()
    {
        // a tap queued by code, then the window's poll reports the mouse somewhere else in the same frame
        var input = new InputState();
        var handler = new Recorder(input);
        input.AddHandler(handler);
        input.QueueTap(new Vector2(10f, 20f));
        input.QueuePointerMove(new Vector2(300f, 400f));

        input.BeginFrame(new Log());

        // The tap reaches the handler as two events, both at the tap's own place; the move adds no
        // call.
        Assert.Equal([new Vector2(10f, 20f), new Vector2(10f, 20f)], handler.Seen);
        Assert.Equal(new Vector2(300f, 400f), input.PointerPosition);
    }

    private sealed class Recorder(InputState input) : IInputHandler
    {
        public List<Vector2> Seen { get; } = [];

        public int Priority => 0;

        public bool Handle(in PointerEvent pointer)
        {
            Seen.Add(input.PointerPosition);
            return false;
        }
    }
}
