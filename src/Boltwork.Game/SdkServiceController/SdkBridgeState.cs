/*
 * Holds the state behind SdkBridge's static members, fetched through the context's Statics.
 */
namespace Features;

internal sealed class SdkBridgeState
{
    public SdkBridge? instance;
    public bool isRemoveAdsVip;
    public Action? onRemoveAdsChange;
}
