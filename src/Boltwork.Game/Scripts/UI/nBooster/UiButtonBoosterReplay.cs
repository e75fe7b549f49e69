using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;

namespace UI;

/// <summary>Replays the phase from its start; free the first time.</summary>
public sealed class UiButtonBoosterReplay : UiButtonBoosterFirstFree
{
    protected override eBoosterType Kind => eBoosterType.Replay;

    protected override void Use(GameplayController driver)
    {
        EventUserBooster.Trigger(eBoosterType.Replay);
        driver.Replay();
    }
}
