using lib.qzk;

namespace Gameplay;

/// <summary>The side walls that keep swinging bars on the screen.</summary>
public sealed class BarWaller : sSingleton<BarWaller>
{
    public WorldCameraAnchor[] anchorWorldCameras = [];

    public void Anchor()
    {
        foreach (var anchor in anchorWorldCameras)
            anchor.DoAnchor();
    }
}
