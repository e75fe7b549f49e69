namespace nCore.nVipSystem;

internal sealed class VipManagerState
{
    public bool isLooping;

    /// <summary>The day the shown gift was counted up to; written as the last login when it is collected.</summary>
    public DateTime? giftDay;
}
