using Boltwork.Engine.Scene;

namespace nCore.nVipSystem;

/// <summary>Switches a shop tile between its running look and its buy look, at most once a second of game time.</summary>
public abstract class VipPassUpdate : Component
{
    public const float RefreshInterval = 1f;

    public Node? groupPurchase;
    public Node? groupNotPurchase;
    public double lastTimeUpdate = double.NegativeInfinity;

    /// <summary>Whether this tile's pass is within its days.</summary>
    public abstract bool IsPurchase();

    protected override void OnEnabled() => UpdateState();

    protected override void OnUpdate()
    {
        if (Context.Time.Time - lastTimeUpdate < RefreshInterval)
            return;
        UpdateState();
    }

    private void UpdateState()
    {
        lastTimeUpdate = Context.Time.Time;
        var running = IsPurchase();
        groupPurchase?.SetActive(running);
        groupNotPurchase?.SetActive(!running);
    }
}
