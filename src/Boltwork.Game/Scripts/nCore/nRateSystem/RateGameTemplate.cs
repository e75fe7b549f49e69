/*
 * Assembles the prompt's node tree once and returns the controller that drives it. Build lays
 * three equally sized pages over one another in a single card, with Texts and StarRow filling them
 * and PopIn preparing the opening animation. Each page's stars exist before its page component is
 * added, because that component collects them in OnCreated. Afterwards RateGameController switches
 * the group and the pages on and off through the references handed to it here.
 */
using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.Tweening;
using Boltwork.Engine.UI;
using lib.qzk;
using UI;

namespace nCore.nRateSystem;

/// <summary>
/// Builds the rating prompt "RateGame" under the canvas: a dimmed backdrop and one card holding the three pages
/// (the star picker "Star1".."Star5", the feedback page with its send button, the thanks page) and the close
/// cross "BtnClose". The controller and the review sit on the root, which stays on while the group is hidden.
/// </summary>
public static class RateGameTemplate
{
    public const string RootName = "RateGame";

    public static RateGameController Build(Node canvas)
    {
        var theme = UiTheme.Current;
        var look = RateGameLook.Current;
        var root = UiKit.Stretched(RootName, canvas);
        var group = UiKit.Stretched("Group", root);
        UiKit.Backdrop(group, theme.BackdropColor);
        var size = new Vector2(look.Width, look.Height);
        var window = UiKit.Card(group, theme, size, Vector2.Zero);

        var picker = UiKit.Rect("Popup1", window, size, Vector2.Zero);
        Texts(picker, look.PickTitleKey, look.PickMessageKey, look, theme);
        StarRow(picker, look.StarSize, look.StarSpacing, new Vector2(0f, look.StarsY), look, clickable: true);
        var popup1 = picker.AddComponent<PopupRate1>();

        var feedback = UiKit.Rect("Popup2", window, size, Vector2.Zero);
        Texts(feedback, look.FeedbackTitleKey, look.FeedbackMessageKey, look, theme);
        StarRow(feedback, look.SmallStarSize, look.SmallStarSpacing, new Vector2(0f, look.StarsY + 20f), look, clickable: false);
        var send = UiKit.Button(feedback, "BtnRate", look.SendKey, 60f, theme.SecondaryColor, theme.SecondaryShade,
            new Vector2(520f, 130f), new Vector2(0f, look.ButtonY), theme, localized: true);
        // The button is set in the initializer because PopupRate2 subscribes to it in OnCreated
        // and skips the subscription when it is null.
        var popup2 = feedback.AddComponent(new PopupRate2 { btnRate = send });
        feedback.SetActive(false);

        var thanks = UiKit.Rect("Popup3", window, size, Vector2.Zero);
        Texts(thanks, look.ThanksTitleKey, look.ThanksMessageKey, look, theme);
        // Circle and heart share one centre, y = -40 - 60 = -100 by default, so the 300 circle
        // reaches 45 beyond the 210 heart on each side.
        UiKit.Image(thanks, "Glow", UiSprites.Circle(256), theme.CardAccentColor + "55", new Vector2(300f), new Vector2(0f, look.StarsY - 60f));
        UiKit.Image(thanks, "Heart", RateArt.Heart(), look.BadgeColor, new Vector2(210f), new Vector2(0f, look.StarsY - 60f));
        thanks.SetActive(false);

        // Parented to the card and not to a page, so it stays available whichever page ShowPopup
        // turns on.
        var close = CardPopupBuilder.CloseButton(window, size, theme);
        PopIn(group, window, look);
        group.SetActive(false);

        // The review runs as a routine of this component, and RateAndReview hides the group right
        // after starting it, so it belongs on the root and not inside the group.
        var rating = root.AddComponent<AppRating>();
        // The controller reaches most of these through null checks, so a reference left out here
        // raises no error; its part of the prompt just stops responding.
        return root.AddComponent(new RateGameController
        {
            rating = rating,
            group = group,
            popup1 = popup1,
            popup2 = popup2,
            popup3 = thanks,
            btnClose = close,
        });
    }

    private static void Texts(Node page, string title, string message, RateGameLook look, UiTheme theme)
    {
        UiKit.LocalizedText(page, "Title", title, 76f, theme.TitleColor, new Vector2(look.Width - 200f, 120f), new Vector2(0f, look.TitleY), bold: true);
        UiKit.LocalizedText(page, "Message", message, 44f, theme.BodyColor, new Vector2(look.Width - 140f, 140f), new Vector2(0f, look.MessageY));
    }

    // each star: a pale star, its lit gold copy over a darker rim
    private static void StarRow(Node page, float size, float spacing, Vector2 at, RateGameLook look, bool clickable)
    {
        var row = UiKit.Rect("Stars", page, new Vector2(spacing * 5, size), at);
        for (var i = 0; i < 5; i++)
        {
            // Offsets run from -2 to 2 spacings, which centres the row: at 150 the stars sit at
            // -300, -150, 0, 150 and 300.
            var star = UiKit.Image(row, "Star" + (i + 1), RateArt.Star(), look.StarIdleColor, new Vector2(size), new Vector2((i - 2) * spacing, 0f), raycast: clickable);
            var light = UiKit.Rect("Light", star.Node, new Vector2(size), Vector2.Zero);
            UiKit.Image(light, "Rim", RateArt.Star(), look.StarRimColor, new Vector2(size), Vector2.Zero);
            // The face is smaller than the rim and slightly raised, so more rim shows below: at
            // size 136 about 8 above and 14 below.
            UiKit.Image(light, "Face", RateArt.Star(), look.StarColor, new Vector2(size * 0.84f), new Vector2(0f, size * 0.02f));
            light.SetActive(false);
            // starCount stays 0 here; PopupRate1 numbers its stars from 1 in the order it finds
            // them, so creation order matters.
            var item = star.Node.AddComponent(new StarRateItem { light = light });
            if (clickable)
            {
                star.Node.AddComponent<UIButtonScale>();
                star.Node.AddComponent<UIButtonClickSound>();
            }
            else
            {
                // Disabling the item leaves SetLight usable, which PopupRate2 needs to show the
                // rating given.
                item.Enabled = false;
            }
        }
    }

    // the card pops in each time the prompt opens, in real time: game time stands still while it shows
    private static void PopIn(Node group, Node window, RateGameLook look)
    {
        window.LocalScale = new Vector3(look.ShowScaleFrom, look.ShowScaleFrom, 1f);
        var tween = window.AddComponent<TweenComponent>();
        // The tween carries the default id that PlayTweenOnEnable uses, since AutoPlay is off and
        // nothing else here starts it.
        tween.Id = PlayTweenOnEnable.DefaultTweenId;
        tween.Kind = TweenKind.Scale;
        tween.EndVector = Vector3.One;
        tween.Duration = look.ShowSeconds;
        tween.Ease = Ease.OutBack;
        tween.AutoPlay = false;
        // ShowRateGame sets the time scale to 0, so on game time the card would stay at its
        // starting scale, 0.7 by default.
        tween.UseRealTime = true;
        group.AddComponent<PlayTweenOnEnable>();
    }
}
