/*
 * Holds the remove-ads listeners that SdkBridge keeps per engine context.
 */
namespace Features;

internal sealed class SdkBridgeState
{
    public Action? onRemoveAdsChange;
}
