using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>Builds the gameplay scene's sound controller with its generated clips.</summary>
public static class SoundControllerTemplate
{
    private const float ClickVolume = 0.5f;
    private const float TabClickVolume = 0.55f;
    private const float WinVolume = 0.8f;
    private const float CollectVolume = 0.6f;

    public static SoundController Build()
    {
        var node = new Node("SoundController");
        var controller = new SoundController
        {
            clickBtn = SoundClips.Source(node, SoundClips.Click, ClickVolume),
            clickBtn2 = SoundClips.Source(node, SoundClips.TabClick, TabClickVolume),
            winSound = SoundClips.Source(node, SoundClips.Win, WinVolume),
            collectItem = SoundClips.Source(node, SoundClips.Collect, CollectVolume),
        };
        return node.AddComponent(controller);
    }
}
