using Boltwork.Engine.Core;
using Boltwork.Platform;
using Boltwork.Platform.Overlay;

namespace GDPR;

/// <summary>
/// The one place the senders of personal data ask: the analytics user id, the device facts, the public-IP lookup
/// and attribution. In a listed region nothing of it goes until the player accepts: a step asked for meanwhile is
/// held (once per name) and runs on <see cref="Accept"/>; a rejection drops what was held and what comes later.
/// Other analytics still go.
/// </summary>
public static class ConsentGate
{
    private static GateState Gate => EngineContext.Current.Statics.Get<GateState>();

    /// <summary>The device region, from the platform's device facts; none without platform services.</summary>
    public static string Region => PlatformServices.Current?.Device.Region ?? "";

    /// <summary>The authored regions that ask, in their order; empty when the list is missing (then every region asks).</summary>
    public static string[] Regions
    {
        get
        {
            var gate = Gate;
            LoadRegions(gate);
            return [.. gate.regions!];
        }
    }

    public static bool IsListedRegion(string region)
    {
        var gate = Gate;
        LoadRegions(gate);
        return gate.everyRegion || gate.regions!.Contains(region, StringComparer.OrdinalIgnoreCase);
    }

    public static ConsentState State => StateFor(Region, GDPRManager.PassGDPRPopup, GDPRManager.IsAcceptGDPR);

    /// <summary>The state for a region and the two stored answers.</summary>
    public static ConsentState StateFor(string region, int passed, int accepted)
    {
        if (!IsListedRegion(region))
            return ConsentState.NotRequired;
        if (passed != 1)
            return ConsentState.Pending;
        return accepted == 1 ? ConsentState.Accepted : ConsentState.Rejected;
    }

    public static bool Allows => State is ConsentState.NotRequired or ConsentState.Accepted;

    /// <summary>Runs <paramref name="step"/> now when allowed, holds it while the answer is pending, drops it once rejected.</summary>
    public static void WhenAllowed(string name, Action step)
    {
        switch (State)
        {
            case ConsentState.NotRequired or ConsentState.Accepted:
                step();
                break;
            case ConsentState.Pending:
                var held = Gate.held;
                if (!held.Exists(h => h.Name == name))
                    held.Add((name, step));
                break;
        }
    }

    /// <summary>Whether a step of that name waits for the answer.</summary>
    public static bool IsHeld(string name) => Gate.held.Exists(h => h.Name == name);

    /// <summary>Stores the acceptance and runs each held step once, in the order they were first held.</summary>
    public static void Accept()
    {
        GDPRManager.IsAcceptGDPR = 1;
        GDPRManager.PassGDPRPopup = 1;
        var held = Gate.held.ToList();
        Gate.held.Clear();
        foreach (var (_, step) in held)
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                EngineContext.Current.Log.Exception(e, "a step held for consent");
            }
        }
    }

    /// <summary>Stores the rejection; what was held never runs.</summary>
    public static void Reject()
    {
        GDPRManager.IsAcceptGDPR = 0;
        GDPRManager.PassGDPRPopup = 1;
        Gate.held.Clear();
    }

    /// <summary>The developer overlay's row: the state, what waits for it, and the two answers.</summary>
    public static SimOverlayRow OverlayRow() => new("Consent", () =>
        {
            var held = Gate.held.Count;
            return held == 0 ? $"{State} ({Region})" : $"{State} ({Region}) · {held} held";
        },
        [
            new("Accept", Accept, () => State == ConsentState.Accepted),
            new("Reject", Reject, () => State == ConsentState.Rejected),
        ]);

    private static void LoadRegions(GateState gate)
    {
        if (gate.regions is not null)
            return;
        var list = EngineContext.Current.Resources.Load<ConsentRegions>(ConsentRegions.Resource);
        gate.regions = list?.euRegions ?? [];
        if (gate.regions.Length == 0)
        {
            // without the list every region asks: personal data stays on the device rather than leave unasked
            EngineContext.Current.Log.Error($"Consent regions '{ConsentRegions.Resource}' missing or empty; every region is asked.");
            gate.everyRegion = true;
        }
    }

    private sealed class GateState
    {
        public readonly List<(string Name, Action Step)> held = [];
        public string[]? regions;
        public bool everyRegion;
    }
}
