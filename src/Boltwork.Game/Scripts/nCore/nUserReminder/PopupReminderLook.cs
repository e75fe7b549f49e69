/*
 * Holds the size, layout, colour and text keys of the reminder popup as settable properties whose
 * initial values double as the fallback look.
 */
using Boltwork.Engine.Core;

namespace nCore.nUserReminder;

/// <summary>The reminder popup's tunables, read from "UI/PopUps/PopupReminder"; texts are text keys.</summary>
public sealed class PopupReminderLook
{
    public const string Path = "UI/PopUps/PopupReminder";

    /// <summary>
    /// Asks the resources again on every read, so a caller needing several values should keep the
    /// result in a local. When nothing loads, a new object with the defaults below is returned, so
    /// it is never null.
    /// </summary>
    public static PopupReminderLook Current => EngineContext.Current.Resources.Load<PopupReminderLook>(Path) ?? new PopupReminderLook();

    public float Width { get; set; } = 860f;
    public float Height { get; set; } = 1040f;
    public string TitleKey { get; set; } = "Reminder.Title";
    public string MessageKey { get; set; } = "Reminder.Message";
    public string FreeRibbonKey { get; set; } = "Reminder.FreeRibbon";
    public string FreeLabelKey { get; set; } = "Reminder.UseFree";
    public string AdLabelKey { get; set; } = "Booster.WatchAd";
    public float TitleY { get; set; } = 400f;
    public float IconY { get; set; } = 150f;
    public float IconSize { get; set; } = 280f;
    public float MessageY { get; set; } = -70f;
    public float ButtonY { get; set; } = -300f;
    public float ButtonWidth { get; set; } = 560f;
    public float ButtonHeight { get; set; } = 130f;
    public float RowGap { get; set; } = 160f;
    public string RibbonColor { get; set; } = "#5FB36B";
}
