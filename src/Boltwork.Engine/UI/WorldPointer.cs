using System.Runtime.CompilerServices;
using Boltwork.Engine.Core;
using Boltwork.Engine.Input;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Boltwork.Engine.UI;

/// <summary>
/// The world's share of the pointer: presses no higher handler (the UI) took are turned into world points by
/// <see cref="Camera.Main"/> and given to every registered <see cref="IWorldPressHandler"/>, in registration
/// order. One per context, registered with its input on first use. Handlers that are components get presses only
/// while active and enabled.
/// </summary>
public sealed class WorldPointer : IInputHandler
{
    /// <summary>Below the UI and any other handler.</summary>
    public const int HandlerPriority = -1000;

    private static readonly ConditionalWeakTable<EngineContext, WorldPointer> pointers = new();

    private readonly EngineContext context;
    private readonly List<IWorldPressHandler> handlers = [];

    private WorldPointer(EngineContext context)
    {
        this.context = context;
        context.Input.AddHandler(this);
    }

    public int Priority => HandlerPriority;

    public static WorldPointer For(EngineContext context) => pointers.GetValue(context, c => new WorldPointer(c));

    /// <summary>Registers a handler once; a component usually adds itself when enabled and removes itself when disabled.</summary>
    public void Add(IWorldPressHandler handler)
    {
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    public void Remove(IWorldPressHandler handler) => handlers.Remove(handler);

    public bool Handle(in PointerEvent pointer)
    {
        if (pointer.Kind != PointerEventKind.Down)
            return false;
        var camera = Camera.Main;
        if (camera is null)
            return false;
        var world = camera.ScreenToWorld(pointer.ScreenPosition);
        var taken = false;
        foreach (var handler in handlers.ToArray())
        {
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            taken = true;
            try
            {
                handler.OnWorldPress(world, pointer.ScreenPosition);
            }
            catch (Exception e)
            {
                context.Log.Exception(e, $"world press handler {handler}");
            }
        }
        return taken;
    }
}
