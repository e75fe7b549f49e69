/*
 * Builds the no-network banner's node tree and hands it to the InternetChecker that Build returns.
 * A canvas root holds a banner that starts switched off, with a message and a retry button inside
 * it. The checker gets the banner, its rect, its canvas group and the button. Each call makes
 * another canvas that is kept across scenes, so one call per run is enough.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using lib.qzk;
using nUltility;

namespace Boltwork.Game.Loading;

/// <summary>The no-network banner at the top of the screen, on a canvas of its own that outlives every scene.</summary>
internal static class InternetBannerBuilder
{
    public const string CanvasName = "InternetCanvas";
    public const string BannerName = "Banner";
    public const string RetryName = "Retry";
    public const string MessageKey = "General.NoInternet";
    public const string RetryKey = "General.Retry";
    // above the game's screens, below the loading screen
    public const int SortOrder = 50;

    private static readonly Vector2 BannerSize = new(960f, 150f);
    private const float TopMargin = 40f;
    private const int BannerRadius = 36;
    private const float MessageSize = 44f;
    private static readonly Vector2 MessageBox = new(620f, 120f);
    /// <summary>
    /// Offsets are from the banner's centre: the message box spans -460 to 160 and the retry button
    /// 210 to 430, inside a half width of 480.
    /// </summary>
    private const float MessageX = -150f;
    private static readonly Vector2 RetrySize = new(220f, 96f);
    private const float RetryX = 320f;
    private const int RetryRadius = 30;
    private const float RetryTextSize = 40f;

    public static InternetChecker Build()
    {
        var root = new Node(CanvasName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;

        var banner = new Node(BannerName, root);
        // switched off before anything is added, so the banner starts hidden
        banner.SetActive(false);
        var rect = banner.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = BannerSize;
        // Anchor and pivot are both at the top centre and y points up, so the negative offset puts
        // the banner's top edge 40 units below the canvas's top.
        rect.AnchoredPosition = new Vector2(0f, -TopMargin);
        var group = banner.AddComponent<CanvasGroup>();
        var panel = banner.AddComponent<Image>();
        panel.Sprite = UiSprites.RoundedRect(BannerRadius);
        panel.Type = Image.DrawType.Sliced;
        panel.Color = LoadingArt.BannerColor;

        UiBuild.LocalizedLabel("Message", banner, MessageKey, MessageSize, LoadingArt.TitleColor, MessageBox, new Vector2(MessageX, 0f));

        var retry = UiBuild.Rect(RetryName, banner, RetrySize, new Vector2(RetryX, 0f));
        var retryImage = UiBuild.Image(retry, UiSprites.RoundedRect(RetryRadius), LoadingArt.AccentColor, Image.DrawType.Sliced);
        // UiBuild.Image turns raycasts off, so the button's image has to turn them back on.
        retryImage.RaycastTarget = true;
        var button = retry.Node.AddComponent<UIButton>();
        UiBuild.LocalizedLabel("Label", retry.Node, RetryKey, RetryTextSize, LoadingArt.BottomColor, RetrySize, Vector2.Zero);

        // The checker sits on the root, not on the banner, so switching the banner off leaves the
        // checker's own node active.
        var checker = root.AddComponent(new InternetChecker { btnRetry = button, popup = banner, rectTransform = rect, canvasGroup = group });
        root.KeepAcrossScenes();
        return checker;
    }
}
