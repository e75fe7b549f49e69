using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Particles;
using Boltwork.Engine.Scene;

namespace UI.nButtonCoin;

/// <summary>
/// One copy of a particle template flying to a counter. The copy is destroyed when its flight stops; the stop
/// reports how many particles never arrived, so a cut-off flight can still settle what it carried.
/// </summary>
internal static class CurrencyFlight
{
    public static void Launch(NodeTemplate? template, Node parent, int count, Vector2 from, Node target, float angle,
        Action onArrive, Action<int> onStopped)
    {
        var node = template is null ? null : Node.Instantiate(template, parent);
        if (node?.GetComponent<UiParticleFlight>() is not { } flight)
        {
            EngineContext.Current.Log.Warning($"No particle template for the flight to {target.Name}; settled at once.");
            if (node is not null)
                EngineObject.Destroy(node);
            onStopped(Math.Max(0, count));
            return;
        }
        flight.Count = Math.Max(0, count);
        flight.SourcePoint = from;
        flight.Target = target;
        flight.Angle = angle;
        flight.OnParticleArrived += _ => onArrive();
        flight.OnStopped += remaining =>
        {
            onStopped(remaining);
            EngineObject.Destroy(node);
        };
    }
}
