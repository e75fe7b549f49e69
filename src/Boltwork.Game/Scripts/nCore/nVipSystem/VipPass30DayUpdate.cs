/*
 * Marks its shop tile as running while today is less than 30 days after the 30-day pass's purchase
 * date.
 */
namespace nCore.nVipSystem;

public sealed class VipPass30DayUpdate : VipPassUpdate
{
    public override bool IsPurchase() => VipManager.IsPurchasedVip30Day();
}
