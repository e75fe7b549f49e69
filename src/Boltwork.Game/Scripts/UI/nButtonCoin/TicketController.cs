using System.Numerics;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using nCore.nEvent;

namespace UI.nButtonCoin;

/// <summary>
/// The ticket counter on screen and the way every ticket credit or spend goes. The saved balance is written at
/// once; the counter only animates the shown number. Its fields carry the names of its coin twin.
/// </summary>
public class TicketController : mMultiton<TicketController>
{
    public const int MaxFlyParticles = 20;
    public const int MaxImages = 10;
    public const string FlyLog = "FlyTicketVfx: ";

    public TweenComponent? coinScale;
    public NodeTemplate? ticketFlyVfx;
    public List<PanelUI> showCoinPanels = [];
    public Node? btnCoin;
    public NodeTemplate? ticketImage;
    public Text? txtCoinAmount;
    public float animateCoinAmount;

    private CounterPanels? panels;
    private int animations;

    /// <summary>Credit or spend without animation: through the current counter, or the save model when none is shown.</summary>
    public static void Change(int amount, eSourceType sourceType, string positionGot)
    {
        if (gInstance is { } counter)
            counter.ForceIncreaseTicketAmount(amount, sourceType, positionGot);
        else
            ApplyToSave(amount, sourceType, positionGot);
    }

    /// <summary>Credits at once; one particle per ticket (at most 20, sharing the value) flies from <paramref name="from"/>.</summary>
    public void FlyTicketVfx(int value, Node from, eSourceType sourceType, string positionGot)
    {
        if (!IsActiveAndEnabled)
        {
            ForceIncreaseTicketAmount(value, sourceType, positionGot);
            return;
        }
        EventEarnCoin.TriggerAmount(value);
        BeginAnimation(PersistentData.GetTicket());
        PersistentData.AddTicket(value, sourceType, positionGot);
        var (count, share) = value <= MaxFlyParticles ? (value, 1f) : (MaxFlyParticles, value / (float)MaxFlyParticles);
        CurrencyFlight.Launch(ticketFlyVfx, Node, count, CanvasPoint.Of(from), Target, 0f, () => Arrive(share), _ => EndAnimation());
    }

    /// <summary>The world-point variant: up to 10 ticket pictures scatter from (x, y) and fly in, in real time.</summary>
    public void FlyTicketVfx(int value, float x, float y, float z, eSourceType sourceType, string positionGot)
    {
        Context.Log.Info(FlyLog + value + " at " + new Vector3(x, y, z));
        EventEarnCoin.TriggerAmount(value);
        var before = PersistentData.GetTicket();
        PersistentData.AddTicket(value, sourceType, positionGot);
        if (value <= 0)
        {
            ShowCredit(value);
            return;
        }
        BeginAnimation(before);
        var (count, share) = value <= MaxImages ? (value, 1f) : (MaxImages, value / (float)MaxImages);
        var arrived = 0;
        CoinImageFlight.Launch(ticketImage, Node, new Vector3(x, y, Node.Position.Z), count, Target, realTime: true, () =>
        {
            Arrive(share);
            if (++arrived == count)
                EndAnimation();
        });
    }

    public void ForceIncreaseTicketAmount(int amount, eSourceType sourceType, string positionGot)
    {
        ApplyToSave(amount, sourceType, positionGot);
        ShowCredit(amount);
    }

    public virtual void UpdateTicketAmount()
    {
        animateCoinAmount = PersistentData.GetTicket();
        CounterNumber.Show(txtCoinAmount, animateCoinAmount);
    }

    public void CheckShowBtn()
    {
        if (panels is { AnyShown: true })
            ShowButton();
        else
            HideButton();
    }

    public void ShowButton()
    {
        btnCoin?.SetActive(true);
        UpdateTicketAmount();
    }

    public void HideButton() => btnCoin?.SetActive(false);

    public void ScaleCoin() => coinScale?.Restart();

    protected override void OnActivated()
    {
        base.OnActivated();
        // whatever was animating stopped with the counter
        animations = 0;
        UpdateTicketAmount();
    }

    protected override void OnFirstFrame()
    {
        panels = new CounterPanels(showCoinPanels, CheckShowBtn);
        panels.Subscribe();
        CheckShowBtn();
    }

    protected override void OnDestroyed() => panels?.Unsubscribe();

    private Node Target => coinScale?.Node ?? btnCoin ?? Node;

    private static void ApplyToSave(int amount, eSourceType sourceType, string positionGot)
    {
        EventEarnCoin.TriggerAmount(amount);
        PersistentData.AddTicket(amount, sourceType, positionGot);
    }

    private void BeginAnimation(int shownFrom)
    {
        // a second fly-in keeps climbing from where the first one is
        if (animations == 0)
            animateCoinAmount = shownFrom;
        animations++;
        CounterNumber.Show(txtCoinAmount, animateCoinAmount);
    }

    private void EndAnimation()
    {
        animations = Math.Max(0, animations - 1);
        if (animations == 0 && this.IsAlive())
            UpdateTicketAmount();
    }

    private void Arrive(float share)
    {
        animateCoinAmount += share;
        CounterNumber.Show(txtCoinAmount, animateCoinAmount);
        EventTrigger.Trigger();
        ScaleCoin();
    }

    private void ShowCredit(int amount)
    {
        if (!this.IsAlive())
            return;
        if (animations > 0)
        {
            animateCoinAmount += amount;
            CounterNumber.Show(txtCoinAmount, animateCoinAmount);
        }
        else
        {
            UpdateTicketAmount();
        }
    }
}
