/*
 * Drives the popup over the cards in m_LtPacks, where index 0 is the current pack and a card's
 * index is its slot. SShow leads through InitPopup to ShowPacks, which builds cards while the list
 * is empty and otherwise lays out the kept ones. A tap goes through OnClickCollectPack, and the
 * store for a paid pack, to OnCollectedPack, which updates the list at once and then starts the
 * timed despawn and ChangePacks. EndlessSaleManager must have moved on before ChangePacks runs,
 * since its index decides which card unlocks and which comes in.
 */
using AnalysticEx;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Boltwork.Game;
using Brisal.Core;
using Data;
using lib.qzk;
using Localization;
using nCore.nIAP;
using nCore.nReward;

namespace UI.nEndlessSale;

/// <summary>
/// The endless sale's ladder: the current pack and the next five, locked, in six slots. Taking the current pack
/// grants its rewards in that frame (the floating items follow), removes its card, slides the ladder up by one,
/// unlocks the next pack and brings a new card in at the end.
/// </summary>
public sealed class EndlessSale_UI_Popup : PopupUI<EndlessSale_UI_Popup>
{
    public const string TimerKey = "WomanSale.TxtTimer";
    public const string ArrowSpawnClip = "Arrow_Spawn";
    public const string ArrowDespawnClip = "Arrow_Despawn";
    public const int ShowStepMs = 50;
    public const int ArrowsDelayMs = 100;
    /// <summary>
    /// Waits add up from the moment of taking: despawn at 1000 ms, slide at 1700, release at 2700.
    /// The 700 ms before the slide outlasts the 0.45 s despawn clip.
    /// </summary>
    public const int DespawnDelayMs = 1000;
    public const int SlideDelayMs = 700;
    public const int ReleaseDelayMs = 1000;
    public const int SlideStepMs = 100;
    public const int ArrowsBackMs = 200;
    public const float SlideSeconds = 0.8f;
    /// <summary>
    /// Has to stay one above EndlessSaleManager.WaitingPacks (5), which picks the pack for the last
    /// slot. The template builds Slots + 1 points, the extra one being the entry, and Slots - 1
    /// arrows.
    /// </summary>
    public const int Slots = 6;

    public Text? m_TxtTimeRemain;
    public List<Node> m_TransitionPoints = [];
    public Node? m_PackParent;
    public NodeTemplate? m_PackTemplate;
    public List<ClipPlayer> m_AnimArrows = [];
    public Node? m_ArrowParent;
    public UIButton? btnClose;

    public PoolsContainer<EndlessPackView>? m_PoolsPack;
    public List<EndlessPackView>? m_LtPacks;
    public EndlessPackView? m_PackCurrent;

    private bool subscribed;

    public override void SShow()
    {
        base.SShow();
        // Arrows stay hidden until ShowPacks has placed the cards.
        m_ArrowParent?.SetActive(false);
        InitPopup();
    }

    public override void HHide()
    {
        base.HHide();
        Event_IAP_TRACK.End(Event_IAP_TRACK.ActionName._end).Track();
    }

    /// <summary>
    /// Has to run before ShowPacks and Spawn, which use the list and the pool without a null check.
    /// Both are created once and kept; kept cards are hidden here so that ShowPacks can reveal them
    /// one by one.
    /// </summary>
    public void InitPopup()
    {
        if (m_PackParent is not null)
            m_PoolsPack ??= new PoolsContainer<EndlessPackView>(m_PackParent);
        m_LtPacks ??= [];
        foreach (var card in m_LtPacks)
            card.Node.SetActive(false);
        UpdateTime(EndlessSaleManager.GetTimeRemain());
        ShowPacks();
    }

    public void UpdateTime(float seconds)
    {
        if (m_TxtTimeRemain is null)
            return;
        // The cast drops the fraction, so 59.9 seconds shows as 59. An empty text is passed on
        // without the bold tags.
        var text = LocalizedRender.Text(TimerKey, [GameHelper.SecondToString((int)seconds)]);
        m_TxtTimeRemain.Value = text.Length == 0 ? "" : "<b>" + text + "</b>";
    }

    public void ActiveArrows(bool active) => m_ArrowParent?.SetActive(active);

    public void SpawnArrows() => PlayArrows(ArrowSpawnClip);

    public void DespawArrows() => PlayArrows(ArrowDespawnClip);

    public void ShowPacks() => Context.Async.Run(async () =>
    {
        var cards = m_LtPacks!;
        var first = EndlessSaleManager.IdPack;
        if (cards.Count == 0)
        {
            // Near the end fewer cards are built: from pack 79 the range is 79 to 81, three cards.
            // A missing asset also stops the loop, so the ladder has no gap.
            for (var index = first; index <= Math.Min(first + Slots - 1, EndlessSaleManager.PackCount); index++)
            {
                if (EndlessSaleConfig.GetElSaleConfig(index) is not { } config)
                    break;
                // Only the card whose own id equals the manager's index starts unlocked, so an
                // asset's id has to match the index in its path.
                var unlocked = m_PackCurrent is null && config.id == first;
                var card = Spawn(config, index - first, unlocked);
                if (unlocked)
                    m_PackCurrent = card;
                TrackShow(config);
                await Context.Async.Delay(ShowStepMs);
            }
        }
        else
        {
            for (var i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                card.Node.SetActive(true);
                // Puts the card straight into the slot of its list index, wherever an earlier
                // slide left it.
                card.Node.Position = Point(i).Position;
                card.OnRefresh();
                if (card.m_Config is { } config)
                    TrackShow(config);
                await Context.Async.Delay(ShowStepMs);
            }
        }
        await Context.Async.Delay(ArrowsDelayMs);
        ActiveArrows(true);
        SpawnArrows();
        m_PackCurrent?.IdleAnim();
    }, "showing the endless sale's packs");

    /// <summary>A tap on a card's button: a free pack is taken at once, a paid one is asked of the store.</summary>
    public void OnClickCollectPack(EndlessPackView card)
    {
        // Taking a card moves m_PackCurrent on in the same frame, so a second tap on the taken
        // card ends here.
        if (card != m_PackCurrent || card.m_Config is not { } config)
            return;
        if (config.IsFree)
        {
            OnCollectedPack(card, granted: false);
            return;
        }
        // Without a product config there is nothing to ask the store for.
        if (config.Iap is not { } product)
            return;
        App.SafeCall(() =>
        {
            var grant = new IapGrant(card.Label, config.rewards, card.Label);
            IapManager.Purchase(product, grant, () => OnPurchaseSuccess(card), OnFail);
            // the funnel of this click is the clicked card's, whichever card was shown last
            Event_IAP_TRACK.Create(product.ProductId, Event_IAP_TRACK.Placement._home, Event_IAP_TRACK.ActionName._click_button_iap).Track();
        });
    }

    /// <summary>A paid pack was taken: its rewards and the ladder's step were granted with the payment.</summary>
    public void OnPurchaseSuccess(EndlessPackView card)
    {
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_success).Track();
        OnCollectedPack(card, granted: true);
        EndlessSaleManager.OnBuySale();
    }

    public void OnFail(string message) =>
        Event_IAP_TRACK.CreateAction(Event_IAP_TRACK.ActionName._purchase_error).SetErrorMessage(message).Track();

    /// <summary>
    /// Takes <paramref name="card"/>: a free pack's rewards and the next index are stored in this frame (a paid
    /// pack's came with its payment), then the card plays out and the ladder slides.
    /// </summary>
    public void OnCollectedPack(EndlessPackView card, bool granted)
    {
        // A card still locked is not taken, even if it is already m_PackCurrent: it unlocks only
        // when its slide completes.
        if (card.m_Config is not { } config || !card.m_IsUnlock)
            return;
        var rewards = config.rewards.Select(r => Labelled(r, config)).ToList();
        if (!granted)
        {
            // Raises the index that ChangePacks reads later. For pack 81, or when the next asset
            // is missing, this also raises onEndPack before the rewards below are collected.
            EndlessSaleManager.ReceivedPack();
            foreach (var reward in rewards)
                reward.CollectReward(null);
        }
        // Removing the first card lowers the index of each card behind it by one, and that is what
        // makes ChangePacks move them up a slot.
        m_LtPacks!.Remove(card);
        m_PackCurrent = m_LtPacks.Count > 0 ? m_LtPacks[0] : null;
        card.OnFinish();
        card.OnReward(rewards);
        Context.Async.Run(async () =>
        {
            await Context.Async.Delay(DespawnDelayMs);
            card.DespawnAnim();
            DespawArrows();
            await Context.Async.Delay(SlideDelayMs);
            ChangePacks();
            await Context.Async.Delay(ReleaseDelayMs);
            // The card goes back to the pool only now, since until here it still plays its reward
            // and despawn.
            m_PoolsPack?.Release(card);
        }, "taking an endless sale pack");
    }

    public void ChangePacks() => Context.Async.Run(async () =>
    {
        var cards = m_LtPacks!;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // Read before the tween starts, so the callback acts on the index as it stood when
            // this slide began.
            var unlocks = card.m_Config?.id == EndlessSaleManager.IdPack;
            card.Node.TweenPosition(Point(i).Position, SlideSeconds).SetEase(Ease.OutQuart).OnComplete(() =>
            {
                if (unlocks)
                    card.OnUnlockPack();
            });
            await Context.Async.Delay(SlideStepMs);
        }
        // The manager has already moved on: after pack 1 is taken its index is 2, so 2 + 5 = 7
        // comes in behind packs 2 to 6. From index 77 the sum is 82 and no card is added.
        if (EndlessSaleManager.HasPackWait(out var id) && EndlessSaleConfig.GetElSaleConfig(id) is { } config)
        {
            // With seven points the card starts at index 6, the entry below the ladder, and slides
            // to index 5, the last slot.
            var card = Spawn(config, m_TransitionPoints.Count - 1, unlocked: false);
            card.Node.TweenPosition(Point(m_TransitionPoints.Count - 2).Position, SlideSeconds).SetEase(Ease.OutQuart);
            TrackShow(config);
            await Context.Async.Delay(SlideStepMs);
        }
        await Context.Async.Delay(ArrowsBackMs);
        SpawnArrows();
    }, "sliding the endless sale's ladder");

    protected override void OnFirstFrame()
    {
        EndlessSaleManager.onUpdateTime += UpdateTime;
        subscribed = true;
        if (btnClose is not null)
            btnClose.onClick += HHide;
    }

    protected override void OnDestroyed()
    {
        // The event lives in the manager's state, not in this popup, so a handler left there would
        // still be called after the popup is destroyed.
        if (subscribed)
            EndlessSaleManager.onUpdateTime -= UpdateTime;
    }

    private EndlessPackView Spawn(EndlessSaleConfig config, int point, bool unlocked)
    {
        var card = m_PoolsPack!.Spawn(m_PackTemplate!);
        card.Node.SetActive(true);
        // A reused card can sit anywhere among its siblings; this puts it after the cards already
        // on the ladder, matching its place at the end of m_LtPacks.
        card.Node.SetAsLastSibling();
        card.Node.Position = Point(point).Position;
        card.InitPack(config, unlocked, OnClickCollectPack);
        m_LtPacks!.Add(card);
        return card;
    }

    /// <summary>
    /// Clamps an index past either end to the nearest point. The list must not be empty, because
    /// Math.Clamp throws when the maximum is below the minimum.
    /// </summary>
    private Node Point(int index) => m_TransitionPoints[Math.Clamp(index, 0, m_TransitionPoints.Count - 1)];

    private void PlayArrows(string clip)
    {
        foreach (var arrow in m_AnimArrows)
            arrow.Play(clip);
    }

    private static void TrackShow(EndlessSaleConfig config)
    {
        // Free packs have no product, so their showing is not tracked.
        if (config.Iap is { } product)
            Event_IAP_TRACK.Create(product.ProductId, Event_IAP_TRACK.Placement._home, Event_IAP_TRACK.ActionName._show).Track();
    }

    /// <summary>
    /// Builds a new reward with the offer key and source instead of writing them into the config's
    /// own reward; id is not a constructor argument, so it is copied separately.
    /// </summary>
    private static GameReward Labelled(GameReward reward, EndlessSaleConfig config) =>
        new(reward.RewardType, reward.amount, EndlessSaleManager.OfferKey(config.id), config.IsFree ? eSourceType.GameReward : eSourceType.IAP) { id = reward.id };
}
