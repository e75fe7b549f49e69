using Data;
using lib.qzk;
using nCore.nEvent;

namespace UI.nButtonCoin;

/// <summary>
/// The coin counter on screen and the way every coin credit or spend goes. The saved balance is written at
/// once; the counter only animates the shown number.
/// </summary>
public class CoinController : mMultiton<CoinController>
{
    /// <summary>Credit or spend without animation: through the current counter, or the save model when none is shown.</summary>
    public static void Change(int amount, eSourceType sourceType, string positionGot)
    {
        if (gInstance is { } counter)
            counter.ForceIncreaseCoinAmount(amount, sourceType, positionGot);
        else
            ApplyToSave(amount, sourceType, positionGot);
    }

    public void ForceIncreaseCoinAmount(int amount, eSourceType sourceType, string positionGot)
    {
        ApplyToSave(amount, sourceType, positionGot);
        UpdateCoinAmount();
    }

    public virtual void UpdateCoinAmount()
    {
    }

    private static void ApplyToSave(int amount, eSourceType sourceType, string positionGot)
    {
        EventEarnCoin.TriggerAmount(amount);
        PersistentData.AddCoin(amount, sourceType, positionGot);
    }
}
