/*
 * Marks its shop tile as running while today is less than 14 days after the 14-day pass's purchase
 * date.
 */
namespace nCore.nVipSystem;

public sealed class VipPass14DayUpdate : VipPassUpdate
{
    public override bool IsPurchase() => VipManager.IsPurchasedVip14Day();
}
