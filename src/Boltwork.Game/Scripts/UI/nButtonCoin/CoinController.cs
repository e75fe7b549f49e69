using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using Gameplay;
using lib.qzk;
using nCore.nEvent;

using nCore.nReward;

namespace UI.nButtonCoin;

/// <summary>
/// The coin counter on screen and the way every coin credit or spend goes. The saved balance is written at
/// once; the counter only animates the shown number. The most recently enabled counter is the current one.
/// </summary>
public class CoinController : mMultiton<CoinController>, ICoinBurst
{
    public const int FlyParticleCount = 20;
    public const int CountFrames = 20;
    public const float BurstStartDelay = 0.05f;

    /// <summary>The pop of the icon when a coin lands.</summary>
    public TweenComponent? coinScale;
    public NodeTemplate? coinFlyVfx;
    public NodeTemplate? coinBurstVfx;
    public List<PanelUI> showCoinPanels = [];

    /// <summary>The counter's own node: icon, number and button.</summary>
    public Node? btnCoin;
    public NodeTemplate? coinImage;
    public Canvas? canvas;

    private readonly ShownBalance shown;
    private CounterPanels? panels;

    public CoinController() => shown = new ShownBalance(PersistentData.GetCoin, () => this.IsAlive());

    public Text? txtCoinAmount
    {
        get => shown.Text;
        set => shown.Text = value;
    }

    /// <summary>The number being shown while an animation runs.</summary>
    public float animateCoinAmount
    {
        get => shown.Value;
        set => shown.Value = value;
    }

    /// <summary>A fly-in credit from <paramref name="from"/> on the current counter; credited without animation when none is shown.</summary>
    public static void Fly(int amount, Node from, eSourceType sourceType, string positionGot)
    {
        if (gInstance is { } counter)
            counter.FlyCoinVfx(amount, from, sourceType, positionGot);
        else
            Change(amount, sourceType, positionGot);
    }

    /// <summary>Credit or spend without animation: through the current counter, or the save model when none is shown.</summary>
    public static void Change(int amount, eSourceType sourceType, string positionGot)
    {
        if (gInstance is { } counter)
            counter.ForceIncreaseCoinAmount(amount, sourceType, positionGot);
        else
            ApplyToSave(amount, sourceType, positionGot);
    }

    /// <summary>Credits at once, then 20 coins fly from <paramref name="from"/> while the number catches up.</summary>
    public void FlyCoinVfx(int coinValue, Node from, eSourceType sourceType, string positionGot)
    {
        if (!IsActiveAndEnabled)
        {
            // a hidden counter has nowhere to fly to
            ForceIncreaseCoinAmount(coinValue, sourceType, positionGot);
            return;
        }
        EventEarnCoin.TriggerAmount(coinValue);
        shown.Begin(PersistentData.GetCoin());
        PersistentData.AddCoin(coinValue, sourceType, positionGot);
        var share = coinValue / (float)FlyParticleCount;
        CurrencyFlight.Launch(coinFlyVfx, Node, FlyParticleCount, CanvasPoint.Of(from), Target, 0f,
            () => ArriveAnimated(share), _ => shown.End());
    }

    /// <summary>The world-point variant: 20 coin pictures scatter from (x, y) and fly in.</summary>
    public void FlyCoinVfx(int coinValue, float x, float y, float z, eSourceType sourceType, string positionGot)
    {
        EventEarnCoin.TriggerAmount(coinValue);
        shown.Begin(PersistentData.GetCoin());
        PersistentData.AddCoin(coinValue, sourceType, positionGot);
        var share = coinValue / (float)FlyParticleCount;
        var arrived = 0;
        CoinImageFlight.Launch(coinImage, Node, new System.Numerics.Vector3(x, y, Node.Position.Z), FlyParticleCount, Target, realTime: false, () =>
        {
            ArriveAnimated(share);
            if (++arrived == FlyParticleCount)
                shown.End();
        });
    }

    /// <summary>A falling bar's coins: one per arriving particle, without a currency report.</summary>
    public void FlyCoinVfxBurst(int coinValue, Node from, float angle, eSourceType sourceType, string positionGot)
    {
        var count = Math.Max(1, coinValue);
        // kept in the store while in the air: a game closed before they land credits them at the next start
        var owed = PendingRewards.AddUntrackedCoins(count);
        // under the canvas, so the burst outlives a counter that hides
        CurrencyFlight.Launch(coinBurstVfx, canvas?.Node ?? Node, count, CanvasPoint.Of(from), Target, angle,
            () =>
            {
                PersistentData.AddCoinWithOutTrack(1);
                PendingRewards.Settle(owed, 1);
                shown.Credit(1);
                ScaleCoin();
                EventTrigger.Trigger();
            },
            // coins still in the air when the burst is cut off are the player's all the same
            remaining =>
            {
                PendingRewards.Remove(owed);
                if (remaining <= 0)
                    return;
                PersistentData.AddCoinWithOutTrack(remaining);
                shown.Credit(remaining);
            });
    }

    /// <summary>Credits or spends at once; the number counts to the new balance over 20 frames.</summary>
    public void AnimateCoinVfx(int coinValue, eSourceType sourceType, string positionGot)
    {
        EventEarnCoin.TriggerAmount(coinValue);
        shown.Begin(PersistentData.GetCoin());
        PersistentData.AddCoin(coinValue, sourceType, positionGot);
        if (IsActiveAndEnabled)
            StartRoutine(corouCount(coinValue / (float)CountFrames));
        else
            shown.End();
    }

    public void ForceIncreaseCoinAmount(int amount, eSourceType sourceType, string positionGot)
    {
        ApplyToSave(amount, sourceType, positionGot);
        shown.Credit(amount);
    }

    public virtual void UpdateCoinAmount() => shown.ShowBalance();

    public void CheckShowBtnCoin()
    {
        if (panels is { AnyShown: true })
            ShowButtonCoin();
        else
            HideButtonCoin();
    }

    public void ShowButtonCoin()
    {
        btnCoin?.SetActive(true);
        UpdateCoinAmount();
    }

    public void HideButtonCoin() => btnCoin?.SetActive(false);

    public void ScaleCoin() => coinScale?.Restart();

    protected override void OnCreated()
    {
        base.OnCreated();
        canvas = Node.GetComponentInParent<Canvas>();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        shown.Reset();
        GameplaySeams.Current.CoinCounter = this;
        UpdateCoinAmount();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        var seams = GameplaySeams.Current;
        if (seams.CoinCounter == this)
            seams.CoinCounter = gInstance is { IsActiveAndEnabled: true } current && current != this ? current : null;
    }

    protected override void OnFirstFrame()
    {
        panels = new CounterPanels(showCoinPanels, CheckShowBtnCoin);
        panels.Subscribe();
        CheckShowBtnCoin();
    }

    protected override void OnDestroyed() => panels?.Unsubscribe();

    private Node Target => coinScale?.Node ?? btnCoin ?? Node;

    private static void ApplyToSave(int amount, eSourceType sourceType, string positionGot)
    {
        EventEarnCoin.TriggerAmount(amount);
        PersistentData.AddCoin(amount, sourceType, positionGot);
    }

    private void ArriveAnimated(float share)
    {
        shown.Add(share);
        EventTrigger.Trigger();
        ScaleCoin();
    }

    private System.Collections.IEnumerator corouCount(float step)
    {
        for (var i = 0; i < CountFrames; i++)
        {
            shown.Add(step);
            yield return Boltwork.Engine.Timing.Wait.NextFrame;
        }
        shown.End();
    }
}
