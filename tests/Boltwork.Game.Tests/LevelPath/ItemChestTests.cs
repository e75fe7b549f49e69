/*
 * Drives the item chest popup on the menu through its claims: plain, tripled by an ad, refused,
 * and both at once. OpenChest shows the popup, taps it open, waits for the buttons and returns the
 * coins it holds, which the tests compare with the balances noted beforehand. The closes field
 * counts calls of the popup's close callback. Waits are in real seconds for the popup's own
 * animation and in game seconds for the payment after an ad. The last test covers a popup that
 * can't be built.
 */
using nCore.nEvent;
using UI;
using UI.nLevelChest;

namespace Boltwork.Game.Tests.LevelPath;

[Collection("Engine")]
public sealed class ItemChestTests : IDisposable
{
    private readonly ChestTable table = new();
    /// <summary>
    /// Rises only through the callback that OpenChest sets, so it stays 0 in tests that don't call
    /// that method.
    /// </summary>
    private int closes;

    public void Dispose() => table.Dispose();

    private PopupUnlockChest Popup => PopupUnlockChest.gInstance!;

    // the chest shown, tapped open and its prizes and buttons revealed
    private int OpenChest()
    {
        Popup.SShow();
        Popup.onClose = () => closes++;
        // The popup needs this time before it takes the tap, and the next wait lets the prizes and
        // both buttons appear.
        table.RealSeconds(0.8);
        table.Tap("PopupUnlockChest/BtnZone");
        table.RealSeconds(2);
        Assert.True(Popup.btnClaim!.Node.ActiveSelf && Popup.btnClaimAds!.Node.ActiveSelf, "both claims are offered once the chest is open");
        return Popup.prizeCoin!.prize!.amount;
    }

    [Fact]
    public void AChestHoldsTenToFiftyCoinsAndOneTicket()
    {
        var coins = new List<int>();
        for (var seed = 1; seed <= 60; seed++)
        {
            // A fixed seed for each round makes the 60 draws repeatable, so the spread check below
            // can't fail by chance.
            table.Table.Engine.Context.Random.Reseed(seed);
            Popup.SShow();
            coins.Add(Popup.prizeCoin!.prize!.amount);
            Assert.Equal(1, Popup.prizeItem!.prize!.amount);
            Popup.HHide();
        }

        Assert.All(coins, c => Assert.InRange(c, PopupUnlockChest.MinCoins, PopupUnlockChest.MaxCoins));
        // The range check would also pass if every chest held 30, so the draws must come near both
        // ends as well.
        Assert.True(coins.Min() <= 15 && coins.Max() >= 45, string.Join(",", coins));
    }

    [Fact]
    public void ThePlainClaimPaysOnceFromTheChestAndClosesASecondLater()
    {
        var (coins, tickets) = (table.Coins, table.Tickets);
        var prize = OpenChest();

        table.Tap("PopupUnlockChest/BtnClaim");
        // A second claim straight after the tap, called directly so that it doesn't depend on the
        // button; it must not pay again.
        Popup.ClickClaim();
        table.Table.Host.RunFrames(1);

        Assert.Equal((coins + prize, tickets + 1), (table.Coins, table.Tickets));
        // Payment comes at once but the close only later, so the callback must not have run yet.
        Assert.Equal(0, closes);
        table.RealSeconds(1.1);
        Assert.False(Popup.IsShow);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void AWatchedAdTriplesBothPrizesAndPaysThemASecondOfGameTimeLater()
    {
        table.AdsFill(true);
        var (coins, tickets) = (table.Coins, table.Tickets);
        var prize = OpenChest();

        table.Tap("PopupUnlockChest/BtnClaimAds");
        table.Table.UntilAdClosed();
        // The amounts are tripled as soon as the ad closes, yet the balances stay put until the
        // delay is over: a prize of 20 reads 60 here with no coin paid.
        Assert.Equal(3 * prize, Popup.prizeCoin!.prize!.amount);
        Assert.Equal((coins, tickets), (table.Coins, table.Tickets));
        // With the plain claim hidden, the tripled prize can't be claimed a second time by tapping
        // it.
        Assert.False(Popup.btnClaim!.Node.ActiveSelf);

        table.Table.Host.RunGameSeconds(1.05);
        Assert.Equal((coins + 3 * prize, tickets + 3), (table.Coins, table.Tickets));
        table.RealSeconds(1.1);
        Assert.Equal(1, closes);
        Assert.Contains("rewarded_chest_x_coin", SimRecordsView.AdTrack("show", "reward_ads"));
    }

    [Fact]
    public void ARefusedAdToastsOnceAndLeavesThePlainClaim()
    {
        table.AdsFill(false);
        var (coins, tickets) = (table.Coins, table.Tickets);
        var prize = OpenChest();

        table.Tap("PopupUnlockChest/BtnClaimAds");
        table.Table.Host.RunFrames(2);

        // Comparing the whole list also proves that no second toast was raised.
        Assert.Equal([EventNotification.AdsNotAvailable], table.Table.Toasts);
        Assert.True(Popup.btnClaim!.Node.ActiveSelf);
        table.Tap("PopupUnlockChest/BtnClaim");
        Assert.Equal((coins + prize, tickets + 1), (table.Coins, table.Tickets));
    }

    [Fact]
    public void AClaimWhileTheAdIsPendingPaysOnceAndTheLateAdNothing()
    {
        table.AdsFill(true);
        var (coins, tickets) = (table.Coins, table.Tickets);
        var prize = OpenChest();

        Popup.ClickClaimAds();
        // Claims before the ad has answered. The two game seconds that follow give the late ad
        // time to pay, which it must not do.
        Popup.ClickClaim();
        table.Table.Host.RunGameSeconds(2);

        Assert.Equal((coins + prize, tickets + 1), (table.Coins, table.Tickets));
        Assert.Equal(1, closes);
    }

    [Fact]
    public void AChestPopupThatCannotBeMadeLetsTheEndScreenGoOn()
    {
        // This template builds nothing, so the popup has no component to be found and can't be
        // made.
        table.Table.Engine.Context.Resources.RegisterTemplate(PopupUnlockChestTemplate.Path, _ => { });
        var path = ((UiMenu)table.Table.Screens.GetPanel(UIController.UIState.Menu)!).levelVisual!;
        var chest = path.items.Single(i => i.thisLevel == 9);
        var closed = 0;

        // Even so the call reports a chest and runs the callback later, so the flow waiting on it
        // isn't stuck; the failure shows up as a logged error.
        Assert.True(path.CheckLevelChest(chest, () => closed++));
        table.Table.Host.RunGameSeconds(1.1);

        Assert.Equal(1, closed);
        Assert.Contains(table.Table.Engine.Log.Entries, e => e.Level == Boltwork.Engine.Logging.LogLevel.Error && e.Message.Contains(nameof(PopupUnlockChest)));
    }
}
