using Boltwork.Engine.Scene;
using lib.qzk;

namespace nCore.nRateSystem;

/// <summary>One star of a rating page: its lit picture, and a click that names how many stars it stands for.</summary>
public sealed class StarRateItem : UIButton
{
    public int starCount;
    public Node? light;
    public Action<int>? onSelect;

    public void SetLight(bool isOn) => light?.SetActive(isOn);

    public override void OnClick()
    {
        base.OnClick();
        onSelect?.Invoke(starCount);
    }
}
