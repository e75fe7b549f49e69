using System.Collections;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;

namespace lib.qzk;

public static class Tools
{
    public const string ClickRefusedLog = "Click chậm thôi: ";

    /// <summary>The components refusing clicks right now.</summary>
    public static IReadOnlyList<Component> DelayButtons => EngineContext.Current.Statics.Get<ToolsState>().DelayButtons;

    /// <summary>
    /// Whether a click on <paramref name="component"/> may be handled now. A handled click blocks that component
    /// for <paramref name="timeDelay"/> seconds of real time; a refused click is dropped and logged.
    /// </summary>
    public static bool CanClick(Component component, float timeDelay)
    {
        var delayButtons = EngineContext.Current.Statics.Get<ToolsState>().DelayButtons;
        if (delayButtons.Contains(component))
        {
            EngineContext.Current.Log.Info(ClickRefusedLog + component.Node.Name);
            return false;
        }
        delayButtons.Add(component);
        DelayCallBack(() => delayButtons.Remove(component), timeDelay);
        return true;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> seconds of real time; returns at once.</summary>
    public static void DelayCallBack(Action? action, float time) =>
        sSingletonAutoCreate<qzkGoj>.gInstance.StartRoutine(corouDelayCallback(action, time));

    private static IEnumerator corouDelayCallback(Action? action, float time)
    {
        yield return Wait.RealSeconds(time);
        action?.Invoke();
    }
}
