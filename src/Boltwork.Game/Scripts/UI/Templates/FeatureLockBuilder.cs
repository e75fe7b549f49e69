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

    /// <summary>Adds <paramref name="overlay"/> under <paramref name="parent"/> on a lock of <paramref name="shape"/>.</summary>
    public static T Build<T>(T overlay, Node parent, string name, FeatureLockShape shape, UiTheme theme)
        where T : UiButtonLockFeature
    {
        var root = UiKit.Image(parent, name, UiSprites.White(), "#FFFFFF00", shape.Hit, shape.At, raycast: true).Node;
        var cover = UiKit.Image(root, "Cover", UiSprites.RoundedRect(shape.Radius), theme.LockColor, shape.Cover, Vector2.Zero);
        var padlock = MathF.Min(shape.Cover.X, shape.Cover.Y) * 0.5f;
        UiKit.Image(cover.Node, "Padlock", Sprite.FromTexture(Gameplay.GameplayPictures.Padlock()), "#FFFFFF", new Vector2(padlock), Vector2.Zero);
        var bubbleAt = new Vector2(shape.BubbleShiftX, shape.Cover.Y / 2 + shape.BubbleLift);
        overlay.groupBubble = Bubble(root, overlay.GetFeature(), bubbleAt, theme);
        root.AddComponent(overlay);
        return overlay;
    }

    private static ButtonLockBubble Bubble(Node parent, eGameFlowFeature feature, Vector2 at, UiTheme theme)
    {
        var bubble = UiKit.Image(parent, "Bubble", UiSprites.RoundedRect(30), theme.LockBubbleColor, BubbleSize, at);
        // the tail stays over the lock when the bubble is shifted aside
        var tail = UiKit.Image(bubble.Node, "Tail", UiSprites.RoundedRect(6), theme.LockBubbleColor, new Vector2(34f, 34f), new Vector2(-at.X, -BubbleSize.Y / 2));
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
