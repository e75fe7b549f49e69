using Boltwork.Engine.Content;
using Boltwork.Platform;
using lib.qzk;

namespace GDPR;

/// <summary>
/// The consent question: Accept or Reject, each hiding the popup and giving the answer to the consent gate, and
/// two links, to the privacy policy and the home page. Its backdrop takes every press and it has no cross:
/// closing it is answering it.
/// </summary>
public sealed class GDPRPopup : PopupUI<GDPRPopup>
{
    public const string PrivacyPolicySetting = "links.privacyPolicy";
    public const string HomePageSetting = "links.homePage";

    public GDPRSceneController? _gdprSceneController;
    public UIButton? btnAccept;
    public UIButton? btnReject;
    public UIButton? btnPrivacy;
    public UIButton? btnWebsite;

    public void ClickAccept()
    {
        HHide();
        ConsentGate.Accept();
    }

    public void ClickReject()
    {
        HHide();
        ConsentGate.Reject();
    }

    public void ClickPrivacy() => Open(PrivacyPolicySetting);

    public void ClickWebsite() => Open(HomePageSetting);

    protected override void OnCreated()
    {
        base.OnCreated();
        // built with the scene rather than on first use: the scene's copy is the one instance
        _Instance ??= this;
    }

    protected override void OnFirstFrame()
    {
        Bind(btnAccept, ClickAccept);
        Bind(btnReject, ClickReject);
        Bind(btnPrivacy, ClickPrivacy);
        Bind(btnWebsite, ClickWebsite);
    }

    // answered another way (the developer overlay's Consent row), the question has nothing left to ask
    protected override void OnUpdate()
    {
        if (IsShow && ConsentGate.State != ConsentState.Pending)
            HHide();
    }

    private static void Bind(UIButton? button, Action click)
    {
        if (button is not null)
            button.onClick += click;
    }

    // the address is a setting the schema holds to https; the opener records it and never runs a shell
    private void Open(string setting)
    {
        var url = Context.Settings.Get(setting, "");
        if (url.Length == 0 || PlatformServices.Current is not { } services)
            return;
        services.UrlOpener.OpenUrl(url);
    }
}
