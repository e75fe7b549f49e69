namespace Boltwork.Engine.Input;

/// <summary>
/// Gets each pointer event of the frame in the input step, highest <see cref="Priority"/> first, until one
/// takes it. The UI takes presses over its elements; the world gets what nobody took.
/// </summary>
public interface IInputHandler
{
    int Priority { get; }

    /// <summary>True when the event is taken and lower handlers must not see it.</summary>
    bool Handle(in PointerEvent pointer);
}
