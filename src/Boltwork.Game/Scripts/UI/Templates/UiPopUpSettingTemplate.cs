using System.Numerics;
using Boltwork.Engine.Content;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;
using lib.qzk;
using lib.qzk.PersistentDataObject;

namespace UI;

/// <summary>Builds the settings popup: a switch each for music, sound and vibration, and the close cross.</summary>
public static class UiPopUpSettingTemplate
{
    public const string Path = PopupUI<UiPopUpSetting>.TemplateFolder + nameof(UiPopUpSetting);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    public static void Build(Node root)
    {
        var buttons = CardPopupBuilder.Build(root, Path);
        var popup = root.AddComponent<UiPopUpSetting>();
        popup.btnClose = CardPopupBuilder.Get(buttons, CardPopupBuilder.CloseId);
        var window = root.Find("Content/Window")!;
        var rows = new (string Label, PrefsValue<bool> Value)[]
        {
            ("Music", PersistentData.Music), ("Sound", PersistentData.Sound), ("Vibration", PersistentData.Vibration),
        };
        for (var i = 0; i < rows.Length; i++)
            AddSwitch(window, rows[i].Label, rows[i].Value, new Vector2(0f, 90f - i * 140f));
    }

    private static void AddSwitch(Node window, string label, PrefsValue<bool> value, Vector2 position)
    {
        var theme = UiTheme.Current;
        UiKit.LocalizedText(window, label + "Label", "Settings." + label, 48f, theme.TitleColor, new Vector2(360f, 100f), position + new Vector2(-150f, 0f), bold: true);
        var size = new Vector2(200f, 96f);
        var at = position + new Vector2(190f, 0f);
        var track = UiKit.Image(window, label + "Switch", UiSprites.RoundedRect(48), theme.NeutralShade, size, at, raycast: true);
        var on = UiKit.Rect("On", track.Node, size, Vector2.Zero);
        UiKit.Image(on, "Track", UiSprites.RoundedRect(48), theme.SecondaryColor, size, Vector2.Zero);
        UiKit.Image(on, "Knob", UiSprites.Circle(128), theme.CardColor, new Vector2(76f), new Vector2(50f, 0f));
        var off = UiKit.Rect("Off", track.Node, size, Vector2.Zero);
        UiKit.Image(off, "Knob", UiSprites.Circle(128), theme.CardColor, new Vector2(76f), new Vector2(-50f, 0f));
        var toggle = track.Node.AddComponent<UIButtonTogglePref>();
        toggle.value = value;
        toggle.activeGroup = on;
        toggle.deactiveGroup = off;
    }
}
