using System.Globalization;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;

namespace UI.nButtonCoin;

/// <summary>A plain text that shows the coin balance and follows every change of it while enabled.</summary>
public sealed class UiButtonCoinAmount : Component
{
    public Text? txtAmout;

    protected override void OnEnabled()
    {
        PersistentData.OnCoinChange += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => PersistentData.OnCoinChange -= Refresh;

    private void Refresh()
    {
        if (txtAmout is not null)
            txtAmout.Value = PersistentData.GetCoin().ToString(CultureInfo.InvariantCulture);
    }
}
