using Boltwork.Engine.Scene;
using lib.qzk;

namespace Gameplay;

/// <summary>Plays the popup-open sound each time the panel on its node shows, while a sound controller exists.</summary>
public sealed class PlayPopupSound : Component
{
    public PanelUI? panel;

    // taken on creation rather than on the first frame: a popup made and shown in one call sounds on its first show too
    protected override void OnCreated()
    {
        panel = Node.GetComponent<PanelUI>();
        if (panel is not null)
            panel.onShow += OnShow;
    }

    protected override void OnDestroyed()
    {
        if (panel is not null)
            panel.onShow -= OnShow;
    }

    private void OnShow() => SoundController.gInstance?.soundPopupOpen?.Play();
}
