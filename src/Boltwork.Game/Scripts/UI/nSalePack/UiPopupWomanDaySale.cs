using lib.qzk;

namespace UI;

/// <summary>The seasonal sale's two bundles, each marked once taken, and the time left until the sale ends.</summary>
public sealed class UiPopupWomanDaySale : PopupUI<UiPopupWomanDaySale>
{
    public UIButton? btnClose;

    public void ClickClose() => HHide();

    /// <summary>Writes the stored config to the log, for a developer.</summary>
    public void Test() => Context.Log.Info(Newtonsoft.Json.JsonConvert.SerializeObject(WomanDaySaleManager.SalePackConfig.Value));

    protected override void OnFirstFrame()
    {
        if (btnClose is not null)
            btnClose.onClick += ClickClose;
    }
}
