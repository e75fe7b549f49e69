using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using nNotification.nNotificationSeed;

namespace UI;

/// <summary>
/// Builds a red-dot badge on a button's corner: a white rim around a red dot with a small shine, breathing gently
/// while shown. The holder carries the badge's check, so it keeps running while the dot is hidden.
/// </summary>
internal static class NotificationBadgeTemplate
{
    private const float RimWidth = 6f;
    private const float ShadowDrop = 4f;
    private const float ShineShare = 0.32f;
    private const float ShineShift = 0.15f;

    public static T Build<T>(T badge, Node parent, Vector2 at, UiTheme theme) where T : SeedNotification
    {
        var holder = UiKit.Rect(typeof(T).Name, parent, new Vector2(theme.BadgeSize), at);
        badge.notiGroup = Dot(holder, Vector2.Zero, theme);
        return holder.AddComponent(badge);
    }

    /// <summary>The hidden dot alone, for a widget that shows it itself.</summary>
    public static Node Dot(Node parent, Vector2 at, UiTheme theme)
    {
        var size = new Vector2(theme.BadgeSize);
        var dot = UiKit.Rect("Dot", parent, size, at);
        UiKit.Image(dot, "Shadow", UiSprites.Circle(64), theme.ShadowColor, size, new Vector2(0f, -ShadowDrop));
        UiKit.Image(dot, "Rim", UiSprites.Circle(64), theme.BadgeRimColor, size, Vector2.Zero);
        UiKit.Image(dot, "Red", UiSprites.Circle(64), theme.BadgeColor, size - new Vector2(RimWidth * 2f), Vector2.Zero);
        UiKit.Image(dot, "Shine", UiSprites.Circle(32), "#FFFFFF70", size * ShineShare, new Vector2(-1f, 1f) * theme.BadgeSize * ShineShift);
        dot.AddComponent(new TweenComponent
        {
            Kind = TweenKind.Scale,
            EndVector = new Vector3(theme.BadgePulseScale, theme.BadgePulseScale, 1f),
            Duration = theme.BadgePulseSeconds,
            Ease = Ease.InOutSine,
            Loops = -1,
            LoopType = LoopType.Yoyo,
        });
        dot.SetActive(false);
        return dot;
    }
}
