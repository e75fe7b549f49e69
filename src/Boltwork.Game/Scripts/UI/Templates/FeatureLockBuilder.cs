using System.Numerics;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Localization;
using nCore.nGameFlow;
using nCore.nGameFlow.Button;

namespace UI;

/// <summary>
/// Builds the lock over a button whose feature the player has not reached: a dark cover with a padlock that
/// takes the taps meant for the button, and the hidden bubble above it naming the unlock level.
/// </summary>
internal static class FeatureLockBuilder
{
    public const string BubbleKey = "General.UnlockAtLevel";

    private static readonly Vector2 BubbleSize = new(380f, 84f);
    private const float BubbleLift = 80f;

    /// <summary>Adds <paramref name="overlay"/> on a cover of <paramref name="size"/> at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static T Build<T>(T overlay, Node parent, string name, Vector2 size, Vector2 at, int radius, UiTheme theme)
        where T : UiButtonLockFeature
    {
        var cover = UiKit.Image(parent, name, UiSprites.RoundedRect(radius), theme.LockColor, size, at, raycast: true);
        var padlock = MathF.Min(size.X, size.Y) * 0.5f;
        UiKit.Image(cover.Node, "Padlock", Sprite.FromTexture(Gameplay.GameplayPictures.Padlock()), "#FFFFFF", new Vector2(padlock), Vector2.Zero);
        overlay.groupBubble = Bubble(cover.Node, overlay.GetFeature(), new Vector2(0f, size.Y / 2 + BubbleLift), theme);
        cover.Node.AddComponent(overlay);
        return overlay;
    }

    private static ButtonLockBubble Bubble(Node cover, eGameFlowFeature feature, Vector2 at, UiTheme theme)
    {
        var bubble = UiKit.Image(cover, "Bubble", UiSprites.RoundedRect(30), theme.LockBubbleColor, BubbleSize, at);
        var tail = UiKit.Image(bubble.Node, "Tail", UiSprites.RoundedRect(6), theme.LockBubbleColor, new Vector2(34f, 34f), new Vector2(0f, -BubbleSize.Y / 2));
        tail.Node.LocalRotation = 45f;
        var text = UiKit.Text(bubble.Node, "Text", "", 38f, theme.TitleColor, BubbleSize - new Vector2(20f, 0f), Vector2.Zero, bold: true);
        var localized = text.Node.AddComponent<LocalizedTextGlobal>();
        localized.LocalizationKey = BubbleKey;
        localized.insertValues = [GameFlowManager.GetTextUnlockRequire(feature)];
        var lockBubble = bubble.Node.AddComponent<ButtonLockBubble>();
        lockBubble.txtLevel = localized;
        bubble.Node.SetActive(false);
        return lockBubble;
    }
}
