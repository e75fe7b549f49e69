/*
 * Builds the skin-chest popup's nodes in code and passes them to PopupUnlockSkinChest. The won
 * skin and its glow are common to both outcomes, while the buttons come in two groups that occupy
 * the same places: one for a skin still to be unlocked by an ad, one for a skin already owned.
 * Build leaves both groups hidden, so the popup has to activate the one that fits.
 */
using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Core;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Features;
using lib.qzk;
using UI.nLevelChest;

namespace UI;

/// <summary>
/// Builds the skin-chest popup: a card with the "New ..." title, the won skin on a spinning glow, and either the ad
/// unlock with No thanks (the skin waits for an ad) or Use with Continue (the skin is the player's).
/// </summary>
public static class PopupUnlockSkinChestTemplate
{
    /// <summary>
    /// Also the key of this popup's own ChestPopupLook, so its sizes can differ from those of other
    /// popups using that look type.
    /// </summary>
    public const string Path = PopupUI<PopupUnlockSkinChest>.TemplateFolder + nameof(PopupUnlockSkinChest);
    public const string UnlockKey = "Chest.Unlock";
    public const string NoThanksKey = "Chest.NoThanks";
    public const string UseKey = "Chest.Use";
    public const string ContinueKey = "General.Continue";

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var look = EngineContext.Current.Resources.Load<ChestPopupLook>(Path) ?? new ChestPopupLook();
        var theme = UiTheme.Current;
        var (content, group) = UiKit.PopupShell(root, theme);
        var window = UiKit.Card(content, theme, new Vector2(look.CardWidth, look.CardHeight), Vector2.Zero);
        // The key is only the starting title; the returned text is handed to the popup below so it
        // can be changed.
        var title = ChestPopupParts.Ribbon(window, "Chest.NewScrew", look, theme);

        var stage = UiKit.Rect("Stage", window, new Vector2(look.SkinPreviewSize), new Vector2(0f, look.PrizeY));
        // The returned image is not kept, since nothing here fades this glow.
        ChestPopupParts.Glow(stage, look);
        var prize = UiKit.Image(stage, "Prize", UiSprites.White(), "#FFFFFF", new Vector2(look.SkinPreviewSize), Vector2.Zero);
        prize.Type = Image.DrawType.Simple;
        // The stage is square; this keeps skins of other proportions from being stretched into it.
        prize.PreserveAspect = true;

        var buttonSize = new Vector2(look.MainButtonWidth, look.MainButtonHeight);
        var secondSize = new Vector2(look.SecondButtonWidth, look.SecondButtonHeight);
        // As large as the card and centred on it, so the look's button heights, given in card
        // coordinates, apply unchanged inside the group.
        var groupAds = UiKit.Rect("GroupAds", window, new Vector2(look.CardWidth, look.CardHeight), Vector2.Zero);
        var claimAds = UiKit.HeldButton<ButtonRewardAds>(groupAds, "BtnClaimAds", "", 0f, theme.SecondaryColor, theme.SecondaryShade,
            buttonSize, new Vector2(0f, look.MainButtonY), theme);
        // Adds the ad button's label, which is why HeldButton was given an empty one.
        ChestPopupParts.AdLabel(claimAds.Node, UnlockKey, look.ButtonTextSize, theme);
        var noThanks = UiKit.HeldButton<UIButton>(groupAds, "BtnNoThanks", NoThanksKey, look.ButtonTextSize * 0.85f, theme.NeutralColor, theme.NeutralShade,
            secondSize, new Vector2(0f, look.SecondButtonY), theme, localized: true);

        // Uses the same two button positions as the ad group, so both groups active together would
        // stack their buttons.
        var groupNotAds = UiKit.Rect("GroupNotAds", window, new Vector2(look.CardWidth, look.CardHeight), Vector2.Zero);
        var use = UiKit.HeldButton<UIButton>(groupNotAds, "BtnUse", UseKey, look.ButtonTextSize, theme.PrimaryColor, theme.PrimaryShade,
            buttonSize, new Vector2(0f, look.MainButtonY), theme, localized: true);
        var cont = UiKit.HeldButton<UIButton>(groupNotAds, "BtnContinue", ContinueKey, look.ButtonTextSize * 0.85f, theme.NeutralColor, theme.NeutralShade,
            secondSize, new Vector2(0f, look.SecondButtonY), theme, localized: true);
        groupAds.SetActive(false);
        groupNotAds.SetActive(false);

        UiKit.PopTweens(content, group, window, theme);
        // Comes last, when every node it refers to exists.
        var popup = root.AddComponent<PopupUnlockSkinChest>();
        popup.imgPrize = prize;
        popup.txtPrizeLocalized = title;
        popup.groupAds = groupAds;
        popup.groupNotAds = groupNotAds;
        popup.btnClaimAds = claimAds;
        popup.btnNoThanks = noThanks;
        popup.btnUse = use;
        popup.btnContinue = cont;
    }
}
