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

    private readonly ShownBalance shown;
    private CounterPanels? panels;

    public TicketController() => shown = new ShownBalance(PersistentData.GetTicket, () => this.IsAlive());

    public Text? txtCoinAmount
    {
        get => shown.Text;
        set => shown.Text = value;
    }

    public float animateCoinAmount
    {
        get => shown.Value;
        set => shown.Value = value;
    }

    /// <summary>A fly-in credit from <paramref name="from"/> on the current counter; credited without animation when none is shown.</summary>
    public static void Fly(int amount, Node from, eSourceType sourceType, string positionGot)
    {
        if (gInstance is { } counter)
            counter.FlyTicketVfx(amount, from, sourceType, positionGot);
        else
            Change(amount, sourceType, positionGot);
    }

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
        shown.Begin(PersistentData.GetTicket());
        PersistentData.AddTicket(value, sourceType, positionGot);
        var (count, share) = value <= MaxFlyParticles ? (value, 1f) : (MaxFlyParticles, value / (float)MaxFlyParticles);
        CurrencyFlight.Launch(ticketFlyVfx, Node, count, CanvasPoint.Of(from), Target, 0f, () => Arrive(share), _ => shown.End());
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
            shown.Credit(value);
            return;
        }
        shown.Begin(before);
        var (count, share) = value <= MaxImages ? (value, 1f) : (MaxImages, value / (float)MaxImages);
        var arrived = 0;
        CoinImageFlight.Launch(ticketImage, Node, new Vector3(x, y, Node.Position.Z), count, Target, realTime: true, () =>
        {
            Arrive(share);
            if (++arrived == count)
                shown.End();
        });
    }

    public void ForceIncreaseTicketAmount(int amount, eSourceType sourceType, string positionGot)
    {
        ApplyToSave(amount, sourceType, positionGot);
        shown.Credit(amount);
    }

    public virtual void UpdateTicketAmount() => shown.ShowBalance();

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
        shown.Reset();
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

    private void Arrive(float share)
    {
        shown.Add(share);
        EventTrigger.Trigger();
        ScaleCoin();
    }
}
