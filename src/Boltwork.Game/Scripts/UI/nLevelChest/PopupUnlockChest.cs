/*
 * Runs one chest from roll to payout. SShow draws the prizes and hides everything but the tap
 * zone; a tap starts the open animation, and the animation's onOpenDone, not the tap, starts
 * corouReveal, which brings out the prizes and then the buttons. Both claim paths set granted,
 * hide the buttons and end in ClaimAll, which hands out the prizes and starts corouClose. HHide
 * then runs the onClose callback. The handlers are wired once in OnFirstFrame, while granted and
 * adPending are reset by each SShow.
 */
using System.Collections;
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Timing;
using Boltwork.Engine.Tweening;
using Brisal.Core;
using Data;
using Features;
using Gameplay;
using lib.qzk;
using nCore.nEvent;
using nCore.nReward;

namespace UI.nLevelChest;

/// <summary>
/// The item chest: tap it open, a handful of coins and a ticket come out, taken as they are or tripled for a
/// rewarded ad. The prizes are granted once, whatever is tapped or answered late; the popup then closes itself.
/// </summary>
public sealed class PopupUnlockChest : PopupUI<PopupUnlockChest>
{
    public const string SpawnTrigger = "Spawn";
    public const string OpenTrigger = "Open";
    public const string AdPlacement = "rewarded_chest_x_coin";
    public const int MinCoins = 10;
    public const int MaxCoins = 50;
    public const int Tickets = 1;
    public const int AdMultiplier = 3;
    public const float RevealStepSeconds = 0.2f;
    public const float PopSeconds = 0.5f;
    public const float AdGrowFrom = 0.7f;
    public const float AdClaimDelay = 1f;
    public const float CloseDelay = 1f;

    public static readonly Vector2 CoinSpot = new(-200f, 300f);
    public static readonly Vector2 TicketSpot = new(200f, 300f);
    public static readonly Vector2 LoneSpot = new(0f, 300f);

    public RewardPrizeConfig? coinPrize;
    public RewardPrizeConfig? ticketPrize;
    public Animator? animChest;
    public ChestAnimationControl? chestAnimation;
    public UiChestPrize? prizeCoin;
    public UiChestPrize? prizeItem;
    public UIButton? btnZone;
    public UIButton? btnClaim;
    public UIButton? btnNext;
    public ButtonRewardAds? btnClaimAds;
    public Node? barMultiplier;
    public Boltwork.Engine.UI.Text? txtMultiplier;
    public int multiplier = 1;
    public Action? onClose;

    /// <summary>
    /// Set by whichever claim comes first and cleared only by SShow. It blocks a second grant and
    /// also stops PopIn from bringing a button back after the claim.
    /// </summary>
    private bool granted;
    private bool adPending;

    public override void SShow()
    {
        base.SShow();
        granted = false;
        adPending = false;
        btnClaim?.Node.SetActive(false);
        btnNext?.Node.SetActive(false);
        btnClaimAds?.Node.SetActive(false);
        barMultiplier?.SetActive(false);
        // The + 1 is there so that MaxCoins itself can be drawn. Each show builds new GameReward
        // objects, so an amount tripled by an ad does not carry over to the next chest.
        var coins = Context.Random.Range(MinCoins, MaxCoins + 1);
        prizeCoin?.SetPrize(new GameReward(coinPrize ?? new RewardPrizeConfig { rewardType = eRewardPrize.Coin }, coins));
        prizeItem?.SetPrize(new GameReward(ticketPrize ?? new RewardPrizeConfig { rewardType = eRewardPrize.Ticket }, Tickets));
        animChest?.SetTrigger(SpawnTrigger);
        btnZone?.Node.SetActive(true);
        foreach (var prize in Prizes)
        {
            // Tweens are stopped before the reset, or one left from an earlier show would go on
            // moving the prize away from zero.
            prize.Node.KillTweens();
            prize.Node.LocalScale = Vector3.Zero;
            prize.Node.LocalPosition = Vector3.Zero;
        }
    }

    public override void HHide()
    {
        base.HHide();
        // The callback is taken out and cleared before it runs, so a second hide does not call it
        // again and a callback that sets a new onClose does not have it wiped.
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    public void OpenChest()
    {
        animChest?.SetTrigger(OpenTrigger);
        btnZone?.Node.SetActive(false);
        SoundController.gInstance?.PlayChestOpen();
    }

    public void OnOpen() => StartRoutine(corouReveal());

    public void ClickClaim()
    {
        if (granted)
            return;
        granted = true;
        HideClaimButtons();
        ClaimAll();
    }

    public void ClickClaimAds()
    {
        // Only the ad button looks at adPending; the plain claim stays possible while an ad is
        // awaited, which is why OnAdWatched checks granted again.
        if (granted || adPending)
            return;
        adPending = true;
        SdkBridge.ShowRewarded(OnAdWatched, () =>
        {
            // Clearing the flag lets the player try the ad again after a failure.
            adPending = false;
            EventNotification.TriggerAdsNotAvailable();
        }, AdPlacement, eAdsRewardType.AdsRwNormal);
    }

    public void ClickNext() => HHide();

    public void SetOnClose(Action? action) => onClose = action;

    public void UpdateRewardX(int value) { }

    protected override void OnFirstFrame()
    {
        if (btnZone is not null)
            btnZone.onClick += OpenChest;
        if (btnClaim is not null)
            btnClaim.onClick += ClickClaim;
        if (btnClaimAds is not null)
            btnClaimAds.onClick += ClickClaimAds;
        if (btnNext is not null)
            btnNext.onClick += ClickNext;
        if (chestAnimation is not null)
            chestAnimation.onOpenDone += OnOpen;
    }

    /// <summary>
    /// OfType drops widgets that are not assigned, so the loops need no null checks.
    /// </summary>
    private IEnumerable<UiChestPrize> Prizes => new[] { prizeCoin, prizeItem }.OfType<UiChestPrize>();

    // a late answer after a plain claim grants nothing
    private void OnAdWatched()
    {
        adPending = false;
        if (granted)
            return;
        granted = true;
        HideClaimButtons();
        foreach (var prize in Prizes)
        {
            // Changes the same reward object that ClaimAll grants later: 20 coins become 60 and 1
            // ticket becomes 3, so the label and the payout agree.
            if (prize.prize is { } reward)
                reward.amount *= AdMultiplier;
            prize.RefreshAmount();
            prize.Node.KillTweens();
            prize.Node.LocalScale = new Vector3(AdGrowFrom, AdGrowFrom, 1f);
            prize.Node.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack).SetRealTime();
        }
        // The wait leaves time to see the tripled amounts, whose pop takes PopSeconds. granted is
        // already true here, so no other claim can slip in before the payout.
        App.CallNextTime(ClaimAll, AdClaimDelay);
    }

    private void HideClaimButtons()
    {
        btnClaim?.Node.SetActive(false);
        btnClaimAds?.Node.SetActive(false);
        barMultiplier?.SetActive(false);
    }

    private void ClaimAll()
    {
        prizeCoin?.Claim();
        prizeItem?.Claim();
        StartRoutine(corouClose());
    }

    private IEnumerator corouClose()
    {
        yield return Wait.RealSeconds(CloseDelay);
        HHide();
    }

    /// <summary>
    /// With a ticket, the coins appear at 0 s, the ticket at 0.2 s, the ad button at 0.4 s and the
    /// plain claim at 0.6 s. Without one, the coins take the middle spot and both buttons come 0.2
    /// s earlier.
    /// </summary>
    private IEnumerator corouReveal()
    {
        var ticketShown = prizeItem?.prize is { amount: > 0 };
        if (prizeCoin is not null)
            Reveal(prizeCoin, ticketShown ? CoinSpot : LoneSpot);
        yield return Wait.RealSeconds(RevealStepSeconds);
        if (ticketShown && prizeItem is not null)
        {
            Reveal(prizeItem, TicketSpot);
            yield return Wait.RealSeconds(RevealStepSeconds);
        }
        PopIn(btnClaimAds?.Node);
        yield return Wait.RealSeconds(RevealStepSeconds);
        PopIn(btnClaim?.Node);
    }

    /// <summary>
    /// Grows the prize from its current scale, so it relies on SShow having set that to zero; only
    /// the position is reset here.
    /// </summary>
    private static void Reveal(UiChestPrize prize, Vector2 spot)
    {
        var node = prize.Node;
        node.SetActive(true);
        node.KillTweens();
        node.LocalPosition = Vector3.Zero;
        node.TweenLocalScale(1f, PopSeconds).SetRealTime();
        node.TweenLocalPosition(new Vector3(spot, 0f), PopSeconds).SetRealTime();
    }

    private void PopIn(Node? button)
    {
        // The ad button shows a step before the plain one, so an ad claim may already be granted
        // when the plain button's turn comes.
        if (button is null || granted)
            return;
        button.SetActive(true);
        button.KillTweens();
        button.LocalScale = Vector3.Zero;
        button.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack).SetRealTime();
    }
}
