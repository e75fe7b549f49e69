using System.Globalization;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Data;

namespace UI.nButtonCoin;

/// <summary>A plain text that shows the ticket balance and follows every change of it while enabled.</summary>
public sealed class UiButtonTicketAmount : Component
{
    public Text? txtAmout;

    protected override void OnEnabled()
    {
        PersistentData.OnTicketChange += Refresh;
        Refresh();
    }

    protected override void OnDisabled() => PersistentData.OnTicketChange -= Refresh;

    private void Refresh()
    {
        if (txtAmout is not null)
            txtAmout.Value = PersistentData.GetTicket().ToString(CultureInfo.InvariantCulture);
    }
}
