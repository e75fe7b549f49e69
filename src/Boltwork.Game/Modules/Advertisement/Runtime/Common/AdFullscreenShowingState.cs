namespace Velmo.Advertisement;

/// <summary>Whether a full-screen ad is on screen: from any unit's displayed notice to the next hidden notice.</summary>
public sealed class AdFullscreenShowingState : IAdFullScreenShowingState
{
    public AdFullscreenShowingState()
    {
        ServiceLocator.Global.Register(typeof(IAdFullScreenShowingState), this);
        AdCallback.RegisterOnAdDisplayedEvent(AdCallback.ANY_ID, (_, _) => SetShowing(true));
        AdCallback.RegisterOnAdHiddenEvent(AdCallback.ANY_ID, (_, _) => SetShowing(false));
    }

    public bool IsShowing { get; private set; }

    private void SetShowing(bool showing)
    {
        IsShowing = showing;
        AdStatic.IsFullscreenAdsShowing = showing;
    }
}
