using Boltwork.Engine.Scene;

namespace UI;

/// <summary>Shows the demo popup on its first frame.</summary>
public sealed class UiPopupDemoStarter : Component
{
    protected override void OnFirstFrame() => UiPopupDemo.gInstance?.SShow();
}
