using System.Globalization;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;

namespace UI.nButtonCoin;

/// <summary>A plain text that shows the coin balance and follows every change of it while enabled.</summary>
public sealed class CoinManager : Component
{
    public Text? _txtCoinAmount;

    protected override void OnEnabled()
    {
        PersistentData.OnCoinChange += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => PersistentData.OnCoinChange -= Refresh;

    private void Refresh()
    {
        if (_txtCoinAmount is not null)
            _txtCoinAmount.Value = PersistentData.GetCoin().ToString(CultureInfo.InvariantCulture);
    }
}
