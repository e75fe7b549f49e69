/*
 * Marks its shop tile as running while today is less than 7 days after the 7-day pass's purchase
 * date.
 */
namespace nCore.nVipSystem;

public sealed class VipPass7DayUpdate : VipPassUpdate
{
    public override bool IsPurchase() => VipManager.IsPurchasedVip7Day();
}
