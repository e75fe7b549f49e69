/*
 * Marks its shop tile as running while today is less than 3 days after the 3-day pass's purchase
 * date.
 */
namespace nCore.nVipSystem;

public sealed class VipPass3DayUpdate : VipPassUpdate
{
    public override bool IsPurchase() => VipManager.IsPurchasedVip3Day();
}
