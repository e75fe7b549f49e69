using System.Numerics;
using Boltwork.Engine.Physics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nConfig;
using Gameplay.nEvent;
using nCore.nEvent;

namespace Gameplay;

/// <summary>
/// A board hole's reward lock: shut from readying until the UnlockHole booster is used. A tap on the hole's own
/// collider offers the booster; in design mode, with no SDK facade, it opens for free.
/// </summary>
public sealed class HoleLockRewarded : Component, IWorldPressHandler
{
    public const string UnlockedToast = "Unlocked";

    private const float PressRadius = 0.001f;

    public bool initLock;
    public Node? lockGraphic;
    public IRewardedLock? rewardedLock;

    public bool IsLock { get; private set; }

    public void Lock()
    {
        IsLock = true;
        rewardedLock?.LockReward();
        lockGraphic?.SetActive(true);
    }

    public void InitLock()
    {
        if (initLock)
            Lock();
    }

    public void Unlock()
    {
        EventNotification.Trigger(UnlockedToast);
        IsLock = false;
        lockGraphic?.SetActive(false);
        rewardedLock?.UnlockReward();
        EventUnlockHole.Trigger();
    }

    public void OnUseBooster() => Unlock();

    /// <summary>A tap on this hole (the engine's press on its collider).</summary>
    public void OnClickUnlock()
    {
        if (!IsLock || GameLogicController.gInstance?.currentState == GameLogicController.BoltHoleState.UsingScrew)
            return;
        var seams = GameplaySeams.Current;
        if (!seams.SdkBridgeExists)
        {
            // only the design scene runs without the facade; in the game a missing facade never opens a lock
            if (GameplaySeams.IsDesignMode)
                Unlock();
            else
                Context.Log.Warning("Hole lock: no SDK facade, the lock stays shut.");
            return;
        }
        if (seams.BoosterPopup is not { } popup)
        {
            Context.Log.Warning("Hole lock: the booster popup is missing, the lock stays shut.");
            return;
        }
        popup.ShowBooster(eBoosterType.UnlockHole, OnUseBooster, null, false);
        rewardedLock?.OnClickUnlock();
    }

    public void OnWorldPress(Vector3 worldPosition, Vector2 screenPosition)
    {
        var point = new Vector2(worldPosition.X, worldPosition.Y);
        foreach (var hit in Context.Physics.OverlapCircleAll(point, PressRadius, GameplayLayers.BoardHoleMask))
        {
            if (hit.Node == Node)
            {
                OnClickUnlock();
                return;
            }
        }
    }

    protected override void OnCreated()
    {
        rewardedLock = Node.GetComponent<IRewardedLock>();
        lockGraphic?.SetActive(false);
    }

    protected override void OnEnabled() => WorldPointer.For(Context).Add(this);

    protected override void OnDisabled() => WorldPointer.For(Context).Remove(this);
}
