/*
 * Shows one pack of the ladder and reports clicks on it; it grants no rewards itself. InitPack
 * stores the config and the click callback and resets the visuals, after which the callback's
 * owner moves the card on through OnUnlockPack, OnFinish and OnReward. m_IsUnlock is the shared
 * gate: it decides whether a click is passed on and whether the delayed highlight may still
 * appear. While enabled, the card also follows the purchase requests to grey its button.
 */
using Boltwork.Engine.Animation;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using Gameplay;
using lib.qzk;
using Localization;
using nCore.nIAP;
using nCore.nReward;
using UI.nReward;
using UI.nShop;

namespace UI.nEndlessSale;

/// <summary>
/// One card of the endless sale's ladder: its rewards (or a gift box), its collect button with the price or
/// "Free", its lock while it waits, the highlight while it is the current pack and the done badge once taken.
/// </summary>
public sealed class EndlessPackView : Component, IShopOffer
{
    public const string SpawnClip = "ELS_Spawn";
    public const string IdleClip = "ELS_Idle";
    public const string DespawnClip = "ELS_Despawn";
    public const string FreeKey = "General.Free";
    public const string FinishTweenId = "Finish";
    public const int CurrentDelayMs = 150;
    public const float CurrentFadeSeconds = 0.2f;
    public const int RewardStartMs = 400;
    public const int RewardStepMs = 300;

    public Node? m_Current;
    public UIButton? m_BtnCollect;
    public Node? m_Gift;
    public Node? m_Rewards;
    public List<GameRewardRd> m_RewardRds = [];
    public List<Node> m_GiftTranfsRw = [];
    public Text? m_TextClaim;
    public ClipPlayer? m_Anim;
    public UILock? m_UILock;
    public Node? m_Finish;
    /// <summary>The collect button's faces, grey while its product has a request open.</summary>
    public List<GreyscaleImage> greys = [];

    public EndlessSaleConfig? m_Config;
    public Action<EndlessPackView>? m_OnClick;
    /// <summary>
    /// True from unlocking until OnFinish; the owner sets the first value through InitPack.
    /// </summary>
    public bool m_IsUnlock;

    public string Label => m_Config is { } config ? EndlessSaleManager.OfferKey(config.id) : "";

    public UIButton? BuyButton => m_BtnCollect;

    /// <summary>
    /// Resets everything a previous pack may have changed, including the done badge, the hidden
    /// button and the glow's alpha, so the same card can be filled again.
    /// </summary>
    public void InitPack(EndlessSaleConfig config, bool unlocked, Action<EndlessPackView> onClick)
    {
        m_Config = config;
        m_IsUnlock = unlocked;
        m_OnClick = onClick;
        m_Gift?.SetActive(config.IsGift);
        m_Rewards?.SetActive(!config.IsGift);
        m_Current?.SetActive(unlocked);
        // The unlock fade starts from alpha 0, so a card shown as current at once needs its full
        // alpha put back.
        if (m_Current?.GetComponent<Image>() is { } glow)
            glow.Color = glow.Color with { A = 1f };
        m_UILock?.SetState(!unlocked);
        m_Finish?.SetActive(false);
        SetClaimText();
        m_BtnCollect?.Node.SetActive(true);
        RefreshGrey();
        if (!config.IsGift)
        {
            for (var i = 0; i < m_RewardRds.Count; i++)
            {
                // Renderers beyond the pack's rewards are hidden, and rewards beyond the renderers
                // are not drawn.
                if (i < config.rewards.Count)
                    m_RewardRds[i].SetReward(config.rewards[i]);
                else
                    m_RewardRds[i].SetActive(false);
            }
        }
        SpawnAnim();
    }

    public void OnRefresh()
    {
        SetClaimText();
        SpawnAnim();
    }

    public void ClickBtnCollect()
    {
        if (m_IsUnlock)
            m_OnClick?.Invoke(this);
    }

    /// <summary>
    /// Clicks are accepted at once, while the highlight waits 150 ms and then fades in over 0.2 s,
    /// so it is full after about 350 ms.
    /// </summary>
    public void OnUnlockPack()
    {
        m_IsUnlock = true;
        m_UILock?.Unlock();
        IdleAnim();
        Context.Async.Run(async () =>
        {
            await Context.Async.Delay(CurrentDelayMs);
            // Checked again after the wait, because OnFinish may have run meanwhile and the
            // highlight would then return on a taken card.
            if (m_Current is null || !m_IsUnlock)
                return;
            m_Current.SetActive(true);
            if (m_Current.GetComponent<Image>() is { } glow)
            {
                glow.Color = glow.Color with { A = 0f };
                Tween.To(m_Current, () => glow.Color.A, a => glow.Color = glow.Color with { A = a }, 1f, CurrentFadeSeconds);
            }
        }, "the endless card's highlight");
    }

    public void OnFinish()
    {
        m_IsUnlock = false;
        m_BtnCollect?.Node.SetActive(false);
        m_Current?.SetActive(false);
        if (m_Finish is not null)
        {
            m_Finish.SetActive(true);
            // Restarted after the badge is activated, so its pop plays from the beginning on each
            // finish.
            foreach (var tween in TweenComponent.AllIn(m_Finish))
                tween.Restart();
        }
        SoundController.gInstance?.PlayCollectItem();
    }

    /// <summary>The floating "collected" items, one per reward 300 ms apart after 400 ms; the rewards were granted already.</summary>
    public void OnReward(IReadOnlyList<GameReward> rewards)
    {
        // A gift card hides its reward renderers, so its items start from the gift's own points
        // instead.
        var points = m_Config is { IsGift: true } ? m_GiftTranfsRw : [.. m_RewardRds.Select(r => r.Node)];
        Context.Async.Run(async () =>
        {
            await Context.Async.Delay(RewardStartMs);
            for (var i = 0; i < rewards.Count; i++)
            {
                // Points are reused in turn: five rewards on three points use 0, 1, 2, 0, 1. The
                // count check also keeps the remainder from dividing by zero.
                if (points.Count > 0)
                    RewardsController.Instance?.PlayCollectRewardMoveUp(rewards[i], points[i % points.Count].Position);
                await Context.Async.Delay(RewardStepMs);
            }
        }, "the endless card's collected items");
    }

    public void SpawnAnim() => m_Anim?.Play(SpawnClip);

    public void IdleAnim() => m_Anim?.Play(IdleClip);

    public void DespawnAnim() => m_Anim?.Play(DespawnClip);

    /// <summary>Grey while the card's product has a request open; a free pack never greys.</summary>
    public void RefreshGrey()
    {
        // Comes out false without a config, for a free pack or when the pack has no product, so
        // the faces then keep their colours.
        var open = m_Config is { IsFree: false } config && config.Iap is { } product && IapManager.IsOpen(product.ProductId);
        foreach (var image in greys)
            image.GrayScale(open);
    }

    protected override void OnEnabled()
    {
        // Request changes are not heard while the card is disabled, so the grey state is read
        // afresh after subscribing.
        IapManager.onRequestsChange += RefreshGrey;
        RefreshGrey();
    }

    /// <summary>
    /// The event is static: without this it would keep a reference to the card and go on calling
    /// it.
    /// </summary>
    protected override void OnDisabled() => IapManager.onRequestsChange -= RefreshGrey;

    protected override void OnFirstFrame()
    {
        if (m_BtnCollect is not null)
            m_BtnCollect.onClick += ClickBtnCollect;
    }

    private void SetClaimText()
    {
        if (m_TextClaim is null || m_Config is null)
            return;
        // A paid pack whose product is missing shows an empty label.
        var text = m_Config.IsFree ? LocalizedRender.Text(FreeKey, []) : m_Config.Iap?.defaultPriceStringInDollar ?? "";
        m_TextClaim.Value = "<b>" + text + "</b>";
    }
}
