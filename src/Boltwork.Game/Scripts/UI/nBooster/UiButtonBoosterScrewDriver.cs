using Gameplay;
using Gameplay.nConfig;
using Gameplay.nEvent;

namespace UI;

/// <summary>Enters screwdriver mode: the next tapped screw is taken out; free the first time.</summary>
public sealed class UiButtonBoosterScrewDriver : UiButtonBoosterFirstFree
{
    protected override eBoosterType Kind => eBoosterType.UnScrew;

    protected override void Use(GameplayController driver)
    {
        EventUserBooster.Trigger(eBoosterType.UnScrew);
        GameLogicController.gInstance?.UseScrewDriver();
    }
}
