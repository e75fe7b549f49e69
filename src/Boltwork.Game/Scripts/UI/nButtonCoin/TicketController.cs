using Data;
using lib.qzk;
using nCore.nEvent;

namespace UI.nButtonCoin;

/// <summary>
/// The ticket counter on screen and the way every ticket credit or spend goes. The saved balance is written at
/// once; the counter only animates the shown number.
/// </summary>
public class TicketController : mMultiton<TicketController>
{
    /// <summary>Credit or spend without animation: through the current counter, or the save model when none is shown.</summary>
    public static void Change(int amount, eSourceType sourceType, string positionGot)
    {
        if (gInstance is { } counter)
            counter.ForceIncreaseTicketAmount(amount, sourceType, positionGot);
        else
            ApplyToSave(amount, sourceType, positionGot);
    }

    public void ForceIncreaseTicketAmount(int amount, eSourceType sourceType, string positionGot)
    {
        ApplyToSave(amount, sourceType, positionGot);
        UpdateTicketAmount();
    }

    public virtual void UpdateTicketAmount()
    {
    }

    private static void ApplyToSave(int amount, eSourceType sourceType, string positionGot)
    {
        EventEarnCoin.TriggerAmount(amount);
        PersistentData.AddTicket(amount, sourceType, positionGot);
    }
}
