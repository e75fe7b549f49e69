/*
 * Builds the collect-reward popup in code when the resource loader is asked for Path. Register
 * ties that path to Build, which lays out the window from the popup's config and the shared theme,
 * then attaches PopupCollectRewardUI and fills in its references. The cards are not made there:
 * the popup gets a NodeTemplate whose callback, BuildItem, makes one card with its own animator. A
 * card runs from Appear to Idle by itself and hides on a trigger, and the end of hiding is passed
 * to its GameRewardAnimationCallback.
 */
using System.Numerics;
using Boltwork.Engine.Animation;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using Localization;
using UI.nReward;

namespace UI;

/// <summary>
/// Builds the collect-reward popup: a title ribbon over the dimmed game, a grid of reward cards that pop in one
/// by one, and Continue. Each card grows in when revealed and shrinks away when collected.
/// </summary>
public static class PopupCollectRewardUITemplate
{
    /// <summary>
    /// Used for two lookups: the template registered below and the RewardPopupConfig that Build
    /// loads. Changing it moves both.
    /// </summary>
    public const string Path = PopupUI<PopupCollectRewardUI>.TemplateFolder + nameof(PopupCollectRewardUI);
    public const string TitleKey = "CollectReward.Title";
    public const string ContinueKey = "General.Continue";

    private const string AppearState = "Appear";
    private const string IdleState = "Idle";

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var config = EngineContext.Current.Resources.Load<RewardPopupConfig>(Path) ?? new RewardPopupConfig();
        var theme = UiTheme.Current;
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Gameplay.PlayPopupSound>();
        var (content, group) = UiKit.Content(root);
        UiKit.Backdrop(content, theme.BackdropColor);
        var window = UiKit.Rect("Window", content, new Vector2(1080f, 1600f), Vector2.Zero);

        var ribbonSize = new Vector2(config.TitleWidth, config.TitleHeight);
        var ribbon = UiKit.Rect("Title", window, ribbonSize, new Vector2(0f, config.TitleY));
        UiKit.Image(ribbon, "Shade", Boltwork.Engine.UI.UiSprites.RoundedRect(60), theme.PrimaryShade, ribbonSize, new Vector2(0f, -theme.ButtonDepth));
        UiKit.Image(ribbon, "Ribbon", Boltwork.Engine.UI.UiSprites.RoundedRect(60), theme.PrimaryColor, ribbonSize, Vector2.Zero);
        Localized(UiKit.Text(ribbon, "Text", "", config.TitleSize, theme.ButtonLabelColor, ribbonSize, Vector2.Zero), TitleKey);

        var container = UiKit.Rect("Container", window, new Vector2(config.GridWidth, config.GridHeight), new Vector2(0f, config.GridY));
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(config.CellWidth, config.CellHeight);
        grid.Spacing = new Vector2(config.Spacing);
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        grid.AlignLastRow = true;
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = config.Columns;

        var continueGroup = UiKit.Rect("ContinueGroup", window, new Vector2(config.ContinueWidth, config.ContinueHeight + 20f), new Vector2(0f, config.ContinueY));
        // The button's own label stays empty, because the visible text is added separately to go
        // through Localized and come out bold.
        var button = UiKit.Button(continueGroup, "Continue", "", 0f, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(config.ContinueWidth, config.ContinueHeight), Vector2.Zero, theme);
        Localized(UiKit.Text(button.Node, "Label", "", config.ContinueSize, theme.ButtonLabelColor, new Vector2(config.ContinueWidth, config.ContinueHeight), Vector2.Zero), ContinueKey);

        UiKit.PopTweens(content, group, window, theme);
        var popup = root.AddComponent<PopupCollectRewardUI>();
        popup.container = container;
        // The popup gets the wrapper and not the clickable button inside it, so whatever it does
        // to this node affects button and label together.
        popup.btnContinue = continueGroup;
        // The lambda keeps this config and theme, so cards made later match the window they appear
        // in.
        popup.rewardUiTemplate = new NodeTemplate("RewardItem", item => BuildItem(item, config, theme));
        button.onClick += popup.ClickClose;
    }

    private static void BuildItem(Node root, RewardPopupConfig config, UiTheme theme)
    {
        var size = new Vector2(config.CellWidth, config.CellHeight);
        root.AddComponent<RectTransform>().SizeDelta = size;
        // The animator sits on this child and scales only it. The root keeps its scale and its
        // cell size, so the grid's layout is not disturbed while a card pops or shrinks.
        var groupReward = UiKit.Rect("GroupReward", root, size, Vector2.Zero);
        // The blur is halved for the smaller card, and adding one full ShadowBlur to the size
        // leaves that half on each side.
        UiKit.Image(groupReward, "Shadow", PopupArt.SoftShadow(theme.CornerRadius, theme.ShadowBlur / 2), theme.ShadowColor,
            size + new Vector2(theme.ShadowBlur), new Vector2(0f, theme.ShadowOffsetY / 2f));
        UiKit.Image(groupReward, "Card", Boltwork.Engine.UI.UiSprites.RoundedRect(theme.CornerRadius), theme.CardColor, size, Vector2.Zero);
        // The icon stands above the centre to leave room for the amount: in a cell 300 high the
        // icon sits at +36 and the amount at -96.
        var iconAt = new Vector2(0f, config.CellHeight * 0.12f);
        UiKit.Image(groupReward, "Glow", Boltwork.Engine.UI.UiSprites.Circle(256), config.GlowColor, new Vector2(config.IconSize * 1.15f), iconAt);

        var render = GameRewardRdTemplate.Build(groupReward, size, config.IconSize, iconAt,
            config.AmountSize, config.AmountColor, new Vector2(0f, -config.CellHeight * 0.32f));

        var callback = root.AddComponent<GameRewardAnimationCallback>();
        var animator = groupReward.AddComponent<Animator>();
        // Starts at 0.3 of full size, overshoots to 1.08 at 70% of the time and settles at 1. The
        // last key must equal the scale Idle holds, or the card would jump when the states change.
        var appear = new AnimationClip(AppearState, config.AppearSeconds)
            .Scale(KeyInterpolation.Smooth, (0f, new Vector3(0.3f, 0.3f, 1f)), (config.AppearSeconds * 0.7f, new Vector3(1.08f, 1.08f, 1f)), (config.AppearSeconds, Vector3.One));
        var idle = new AnimationClip(IdleState, 1f, loop: true).Scale(KeyInterpolation.Linear, (0f, Vector3.One), (1f, Vector3.One));
        // Swells to 1.12 during the first 35% of the time, then shrinks to nothing. It starts from
        // full size, so a card hidden in the middle of appearing may jump.
        var hide = new AnimationClip(GameRewardUIVfx.HideTrigger, config.HideSeconds)
            .Scale(KeyInterpolation.Smooth, (0f, Vector3.One), (config.HideSeconds * 0.35f, new Vector3(1.12f, 1.12f, 1f)), (config.HideSeconds, new Vector3(0f, 0f, 1f)));
        // HideTrigger names the clip, the state and the trigger alike, and the OnStateEnd check
        // below compares against it too.
        animator.AddState(AppearState, appear).AddState(IdleState, idle).AddState(GameRewardUIVfx.HideTrigger, hide);
        animator.AddTransition(AppearState, IdleState, AnimatorCondition.ClipEnded);
        // Leaving from any state lets a card be collected while it is still appearing, without
        // waiting for Idle.
        animator.AddTransition(Animator.AnyState, GameRewardUIVfx.HideTrigger, AnimatorCondition.Trigger(GameRewardUIVfx.HideTrigger));
        // The handler gets the name of the state that ended, so the check keeps the end of Appear
        // from being reported as a finished collection.
        animator.OnStateEnd += state =>
        {
            if (state == GameRewardUIVfx.HideTrigger)
                callback.OnCollectDone();
        };

        var item = root.AddComponent<GameRewardUIVfx>();
        item.groupReward = groupReward;
        item._rewardRender = render;
        item._animator = animator;
        item._animationCallback = callback;
    }

    // localized texts render plain; the titles here read bold
    private static void Localized(Text text, string key)
    {
        // Wraps whatever the text holds when the callback runs, so the plain translation has to be
        // written again before each call; otherwise the tags would nest.
        var localized = text.Node.AddComponent<LocalizedTextUi>();
        localized.LocalizationKey = key;
        localized.onLocalize = () => text.Value = "<b>" + text.Value + "</b>";
    }
}
