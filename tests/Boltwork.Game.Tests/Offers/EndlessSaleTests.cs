/*
 * Tests the endless sale, a ladder of numbered packs taken one after another, at two levels. The
 * countdown, resume, asset and missing-pack tests call the static EndlessSaleManager and its
 * configs on a bare GameTestEngine, which is made current before the sale's stored values are
 * touched. The ladder tests run the whole game: Open seeds the end day and the pack index,
 * ShowLadder opens the popup from its home button, and packs are taken by tapping their OfferKey.
 * The outcome is read from the stored index, the player's coins and the popup's list of cards.
 */
using Data;
using UI.nEndlessSale;
using UI.nReward;

namespace Boltwork.Game.Tests.Offers;

[Collection("Engine")]
public sealed class EndlessSaleTests
{
    private const string Button = OfferTable.RightColumn + "EndlessSale/BtnEndlessSale";

    /// <summary>
    /// Both entries are in the JSON form a PrefsValue reads: a quoted date and a bare number. The
    /// end lies 38 hours after OfferTable.DefaultLocal, so the sale is running when the game
    /// starts.
    /// </summary>
    private static OfferTable Open(int index) => new(beforeStart: engine =>
    {
        engine.Prefs.SetString(EndlessSaleManager.endDay.key, "\"2025-03-16T00:00:00\"");
        engine.Prefs.SetString(EndlessSaleManager.indexPack.key, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    });

    private static EndlessSale_UI_Popup ShowLadder(OfferTable table)
    {
        table.Host.TapUi(Button);
        table.Host.RunGameSeconds(1.5);
        return EndlessSale_UI_Popup.gInstance!;
    }

    private static int[] Ids(EndlessSale_UI_Popup popup) => [.. popup.m_LtPacks!.Select(c => c.m_Config!.id)];

    /// <summary>
    /// The rows sit at the edges of the steps: 90001 - 3600 = 86401 is still over a day, and 3661 -
    /// 60 = 3601 is still over an hour. From 3660 a minute's step would land on the hour itself, so
    /// the label already goes by the second.
    /// </summary>
    [Theory]
    // seconds left, ticks until the label first changes, what it then shows
    [InlineData(90001, 3600, 86401)]
    [InlineData(3661, 60, 3601)]
    [InlineData(3660, 1, 3659)]
    public void TheCountdownStepsByTheHourThenTheMinuteThenTheSecond(int left, int ticks, int after)
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        // The end must be stored before Init, which is handed no time to count to.
        EndlessSaleManager.endDay.Value = engine.Context.WallClock.Now.AddSeconds(left);
        EndlessSaleManager.Init();
        var shown = new List<float>();
        EndlessSaleManager.onUpdateTime += shown.Add;

        // Runs one tick fewer than the step, so the label must not have changed yet; with ticks at
        // 1 the loop does nothing and the next call reports at once.
        for (var i = 1; i < ticks; i++)
            EndlessSaleManager.OnUpdate(1f);
        Assert.Empty(shown);
        EndlessSaleManager.OnUpdate(1f);
        Assert.Equal([after], shown.Select(s => (int)MathF.Round(s)));
    }

    [Fact]
    public void AResumeAfterTheEndEndsTheSaleAtOnce()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        EndlessSaleManager.endDay.Value = engine.Context.WallClock.Now.AddSeconds(500);
        EndlessSaleManager.Init();
        var ended = 0;
        EndlessSaleManager.onEndPack += () => ended++;

        EndlessSaleManager.OnPause(true, 0f);
        Assert.Equal(0, ended);
        // The 600 seconds away exceed the 500 left, so the sale ends inside this call, with no
        // OnUpdate needed. The pause before it must not end anything.
        EndlessSaleManager.OnPause(false, 600f);
        Assert.Equal(1, ended);
        Assert.False(EndlessSaleManager.IsActiveElS);
    }

    [Fact]
    public void EveryOneOfTheEightyOnePacksHasItsAssetWithItsIndexAsItsId()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        var packs = Enumerable.Range(1, EndlessSaleManager.PackCount).Select(EndlessSaleConfig.GetElSaleConfig).ToList();

        Assert.All(packs, p => Assert.NotNull(p));
        Assert.Equal(Enumerable.Range(1, EndlessSaleManager.PackCount), packs.Select(p => p!.id));
        Assert.True(packs[0]!.IsFree);
        Assert.Equal(100, packs[0]!.rewards.Single(r => r.RewardType == eRewardPrize.Coin).amount);
        // The index i starts at 0, so i + 1 is the pack number: packs 3, 6, 9 and so on to 81
        // carry a payment.
        Assert.All(packs.Where((_, i) => (i + 1) % 3 == 0), p => Assert.NotNull(p!.Iap));
        Assert.All(packs.Where((_, i) => (i + 1) % 9 == 0), p => Assert.True(p!.IsGift));
        // 81 / 9 = 9 gifts in total; as the line above finds those nine at the multiples of 9, no
        // other pack can be a gift.
        Assert.Equal(packs.Count / 9, packs.Count(p => p!.IsGift));
    }

    /// <summary>
    /// From 10 the ladder shows six cards, and 16 comes in once 10 is taken. From 76 the six cards
    /// already reach 81, so none follows and five remain; from 79 there are three to show.
    /// </summary>
    [Theory]
    // stored index -> cards built, cards after taking the first, the card that then unlocks
    [InlineData(79, new[] { 79, 80, 81 }, new[] { 80, 81 })]
    [InlineData(76, new[] { 76, 77, 78, 79, 80, 81 }, new[] { 77, 78, 79, 80, 81 })]
    [InlineData(10, new[] { 10, 11, 12, 13, 14, 15 }, new[] { 11, 12, 13, 14, 15, 16 })]
    public void TakingTheCurrentPackSlidesTheLadderUpUnlocksTheNextAndBringsInANewCardWhileOneWaits(int index, int[] built, int[] after)
    {
        using var table = Open(index);
        var popup = ShowLadder(table);
        Assert.Equal(built, Ids(popup));
        Assert.Equal([true, .. built.Skip(1).Select(_ => false)], popup.m_LtPacks!.Select(c => c.m_IsUnlock));
        var coins = table.Shop.Coins;

        var taken = popup.m_PackCurrent!;
        var rewards = taken.m_Config!.rewards;
        table.Shop.TapOffer(EndlessSaleManager.OfferKey(index));
        table.Host.RunRealSeconds(0.3);
        // Taps the next pack while the ladder is still sliding. The index moves by one, not two,
        // so that tap took nothing.
        table.Shop.TapOffer(EndlessSaleManager.OfferKey(index + 1));
        Assert.Equal(index + 1, EndlessSaleManager.indexPack.Value);
        // Coins can tell only for a pack that has a Coin reward; one without passes through the
        // second condition.
        Assert.True(coins < table.Shop.Coins || rewards.All(r => r.RewardType != eRewardPrize.Coin), "granted in the frame of the tap");
        var granted = table.Shop.Coins;

        table.Host.RunGameSeconds(5);
        Assert.Equal(after, Ids(popup));
        Assert.Equal(after[0], popup.m_PackCurrent!.m_Config!.id);
        Assert.True(popup.m_PackCurrent.m_IsUnlock, "unlocked at the end of its slide");
        Assert.False(taken.Node.ActiveSelf, "the taken card went back to the pool");
        // Compared with the amount noted before the slide, so the animation is shown to grant
        // nothing a second time.
        Assert.Equal(granted, table.Shop.Coins);
    }

    [Fact]
    public void APaidGiftIsGrantedWithItsPaymentAndItsFiveRewardsFlyFromItsThreePointsInTurn()
    {
        // Pack 9 is a multiple of both 3 and 9, so it is a paid pack and a gift at once.
        using var table = Open(9);
        var popup = ShowLadder(table);
        var card = popup.m_PackCurrent!;
        var flown = new List<int>();
        var controller = RewardsController.Instance!;
        // the card breathes and grows as it goes, so an item's point is the one nearest it as it appears
        void Watch(Boltwork.Engine.Scene.Node node) => flown.Add(card.m_GiftTranfsRw
            .Select((p, i) => (Distance: System.Numerics.Vector3.Distance(p.Position, node.Position), i)).MinBy(d => d.Distance).i);

        table.Shop.TapOffer(EndlessSaleManager.OfferKey(9));
        table.Settle();
        Assert.Equal((1500, 4), (table.Shop.Coins, table.Shop.Tickets));
        Assert.Equal(1, PersistentData.HintAmount.Value);
        Assert.Equal(10, EndlessSaleManager.IdPack);
        Assert.Contains("_start _click_button_iap _home boltwork.endless.099", table.Funnel);

        var seen = new HashSet<Boltwork.Engine.Scene.Node>();
        for (var frame = 0; frame < 150; frame++)
        {
            // seen.Add is true the first time a node turns up, so an item is measured once, in the
            // first frame it is found, before it has flown far from its point.
            foreach (var item in controller.Node.Children.Where(seen.Add))
                Watch(item);
            table.Host.RunFrame();
        }
        // Five rewards over three points wrap round: the fourth starts from point 0 again and the
        // fifth from point 1.
        Assert.Equal([0, 1, 2, 0, 1], flown);
    }

    [Fact]
    public void TheLastPackEndsTheSaleAndItsButtonGoes()
    {
        using var table = Open(81);
        ShowLadder(table);
        table.Shop.TapOffer(EndlessSaleManager.OfferKey(81));
        table.Settle();

        // Taking pack 81 stores DoneIndex, not the number of a pack that has no asset.
        Assert.Equal(EndlessSaleManager.DoneIndex, EndlessSaleManager.indexPack.Value);
        Assert.False(table.Active(Button));
    }

    [Fact]
    public void APackWhoseAssetIsMissingEndsTheLadderBeforeIt()
    {
        using var engine = GameTestEngine.WithEmptyContent();
        engine.Context.MakeCurrent();
        Directory.CreateDirectory(Path.Combine(engine.ResourcesDir, "EndlessSale"));
        // Pack 1 is the one asset written, so ReceivedPack, in moving on to pack 2, finds nothing
        // to load and has to end the sale.
        engine.WriteResource("EndlessSale/EndlessSale_1", """{"id": 1, "rewards": [{"prize": "Coin", "amount": 100}], "iap": ""}""");
        EndlessSaleManager.NewElSale();
        var ended = 0;
        EndlessSaleManager.onEndPack += () => ended++;

        EndlessSaleManager.ReceivedPack();

        Assert.Equal(EndlessSaleManager.DoneIndex, EndlessSaleManager.indexPack.Value);
        Assert.False(EndlessSaleManager.IsActiveElS);
        Assert.Equal(1, ended);
        Assert.Contains(engine.Log.Entries, e => e.Message.StartsWith("Endless sale: no pack asset \"EndlessSale/EndlessSale_2\"", StringComparison.Ordinal));
    }
}
