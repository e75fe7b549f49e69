namespace Boltwork.Platform.Mediation;

/// <summary>
/// The notices of one ad format, each with the unit id first. They arrive on the main thread, never inside the
/// call that caused them. A banner sends only loaded, load failed, clicked, revenue paid, expanded and collapsed;
/// only rewarded ads send reward received.
/// </summary>
public sealed class MediationAdNotices
{
    public event Action<string, SimAdInfo>? Loaded;

    public event Action<string, SimErrorInfo>? LoadFailed;

    public event Action<string, SimAdInfo>? Displayed;

    public event Action<string, SimErrorInfo, SimAdInfo>? DisplayFailed;

    public event Action<string, SimAdInfo>? Hidden;

    public event Action<string, SimAdInfo>? Clicked;

    public event Action<string, SimAdInfo>? RevenuePaid;

    public event Action<string, MediationReward, SimAdInfo>? ReceivedReward;

    public event Action<string, SimAdInfo>? Expanded;

    public event Action<string, SimAdInfo>? Collapsed;

    internal void RaiseLoaded(string unit, SimAdInfo ad) => Loaded?.Invoke(unit, ad);

    internal void RaiseLoadFailed(string unit, SimErrorInfo error) => LoadFailed?.Invoke(unit, error);

    internal void RaiseDisplayed(string unit, SimAdInfo ad) => Displayed?.Invoke(unit, ad);

    internal void RaiseDisplayFailed(string unit, SimErrorInfo error, SimAdInfo ad) => DisplayFailed?.Invoke(unit, error, ad);

    internal void RaiseHidden(string unit, SimAdInfo ad) => Hidden?.Invoke(unit, ad);

    internal void RaiseClicked(string unit, SimAdInfo ad) => Clicked?.Invoke(unit, ad);

    internal void RaiseRevenuePaid(string unit, SimAdInfo ad) => RevenuePaid?.Invoke(unit, ad);

    internal void RaiseReceivedReward(string unit, MediationReward reward, SimAdInfo ad) => ReceivedReward?.Invoke(unit, reward, ad);

    internal void RaiseExpanded(string unit, SimAdInfo ad) => Expanded?.Invoke(unit, ad);

    internal void RaiseCollapsed(string unit, SimAdInfo ad) => Collapsed?.Invoke(unit, ad);
}
