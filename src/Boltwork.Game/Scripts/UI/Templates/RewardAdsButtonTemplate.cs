using System.Numerics;
using Boltwork.Engine.Scene;
using Features;

namespace UI;

/// <summary>
/// The item reward-ad button of the booster and reminder popups: a raised green button with the ad-video icon and
/// its label. During a cool-down the button, its shade and the icon turn grey and the time left stands where the
/// label was.
/// </summary>
internal static class RewardAdsButtonTemplate
{
    private const float IconSize = 80f;
    private const float IconX = -150f;
    private const float LabelX = 50f;
    private const float LabelSize = 52f;
    private const float TimeSize = 56f;
    private static readonly Vector2 LabelBox = new(360f, 110f);

    public static ButtonRewardAdsItem Item(Node parent, string labelKey, Vector2 size, Vector2 position, UiTheme theme)
    {
        var button = UiKit.HeldButton<ButtonRewardAdsItem>(parent, "BtnAds", "", 0f, theme.SecondaryColor, theme.SecondaryShade, size, position, theme);
        var face = button.Node.Find("Face")!;
        var icon = UiKit.Image(face, "Play", BoosterArt.Play(), theme.ButtonLabelColor, new Vector2(IconSize), new Vector2(IconX, 0f));
        var label = UiKit.LocalizedText(face, "Label", labelKey, LabelSize, theme.ButtonLabelColor, LabelBox, new Vector2(LabelX, 0f), bold: true);
        var time = UiKit.Text(face, "TimeCD", "", TimeSize, theme.ButtonLabelColor, LabelBox, new Vector2(LabelX, 0f), bold: true);
        time.Node.SetActive(false);
        button.m_ObjsOn = [label.Node];
        button.m_TxtTimeCD = time;
        button.m_GreyIms = [.. new[] { button.Node.Find("Shade")!, face, icon.Node }.Select(n => n.AddComponent<GreyscaleImage>())];
        return button;
    }
}
