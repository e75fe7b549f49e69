/*
 * Plays purchases through the whole shop and checks what the player sees against what is credited,
 * logged and kept. Most tests start a ShopTable, open the shop, tap an offer, answer the store's
 * sheet and settle before reading labels, balances or receipts; the mini shop test uses a
 * BoosterTable and the price check only a bare engine. Balances, popups and reports are reached
 * through static members, so a table has to exist before they are read. The shared "Engine"
 * collection keeps xUnit from running these tests beside others that use the same statics.
 */
using Boltwork.Engine.Core;
using Boltwork.Engine.UI;
using Boltwork.Game.Tests.Boosters;
using Boltwork.Game.Tests.DataConfig;
using Boltwork.Platform.Store;
using Data;
using Features;
using nCore.nVipSystem;
using Gameplay.nConfig;
using nCore.nIAP;
using UI.nShop;
using UI;

namespace Boltwork.Game.Tests.Shop;

[Collection("Engine")]
public sealed class ShopTests
{
    private const string NoAds = "boltwork.noads";

    [Fact]
    public void ACoinTileOfFiveHundredNumberedThreeShowsAndCreditsItsAmountUnderItsOwnLabel()
    {
        using var table = new ShopTable();
        table.OpenShop();
        var reports = new RecordingReports();
        // Set after the table has started and before the press, so the recorder is in place when
        // the coins are credited.
        PersistentData.Reports = reports;
        var section = table.Host.FindNode(ShopTable.ShopListPath + "Coins")!;
        // The tile is built straight from a config instead of being looked up on the page, so its
        // label, credit and report line can be compared with the amount of 500 given here.
        var node = ShopTileBuilder.Strip(section, new ShopTileConfig { kind = ShopTileConfig.Coin, offer = "coin_pack_3", id = 3, amount = 500 }, 0f, ShopLook.Current);
        table.Host.RunFrame();
        var tile = node.GetComponent<UiCoinPackItem>()!;

        tile.ClickPurchase();
        table.PressSheet(StoreOverlay.BuyName);
        table.Settle();

        Assert.Equal("x500", tile.txtEarnValue!.Value);
        Assert.Equal("<b>$9.99</b>", tile.txtPrice!.Value);
        Assert.Equal(500, table.Coins);
        Assert.Contains("coin 500 IAP coin_pack_3", reports.Lines);
    }

    [Fact]
    public void TheStarterBundleGrantsEachRewardAndThenSaysOnceThatItWasTaken()
    {
        using var table = new ShopTable();
        table.OpenShop();
        var reports = new RecordingReports();
        PersistentData.Reports = reports;
        var starter = table.Offer<UiPackItem>(p => p.Label == "pack_starter");
        var heard = new List<string>();
        // The handler reads the balances at the moment the event is raised. "True 1000 5 True"
        // therefore shows that coins, tickets and the skin were already granted by then, and the
        // one-entry list shows that the event came once.
        starter.onPurchase += taken => heard.Add($"{taken} {table.Coins} {table.Tickets} {PersistentData.IsUnlockSkinItem("Screw3")}");

        table.Buy("pack_starter");

        Assert.Equal(["True 1000 5 True"], heard);
        // Lines containing "property" are dropped first, so the comparison covers just the coin
        // and ticket income, in order.
        Assert.Equal(["coin 1000 IAP pack_starter", "ticket 5 IAP pack_starter"], reports.Lines.Where(l => !l.Contains("property")));
    }

    [Fact]
    public void BuyingNoAdsHidesItsButtonsAndSwitchesAtOnceWhileAVipPassAloneChangesNone()
    {
        using var table = new ShopTable();
        table.OpenShop();
        var bundles = ShopTable.ShopListPath + "Bundles/";
        var (card, thanks) = (table.Host.FindNode(bundles + "BtnRemoveAds")!, table.Host.FindNode(bundles + "NoAdsThanks")!);
        // Both shop nodes were fetched while the shop was open. ActiveSelf is a node's own flag,
        // so they can still be compared after the shop gives way to the home screen.
        table.Host.TapName("TabBar/BtnHome");
        table.Settle();
        var home = table.Host.FindNode(ShopTable.NoAdsButtonPath)!;
        // The pass comes before the purchase, so the first tuple shows the state under VIP alone:
        // both buttons present and no thanks.
        VipManager.PurchaseVip3Day();
        table.Host.RunFrames(2);
        Assert.Equal((true, true, false), (home.ActiveSelf, card.ActiveSelf, thanks.ActiveSelf));

        table.Tap(ShopTable.NoAdsButtonPath);
        table.Settle();
        table.TapOffer("remove_ads");
        table.PressSheet(StoreOverlay.BuyName);
        // Stops as soon as the flag turns true. A full Settle here could run past the popup's
        // delayed hiding, and the check below that it is still shown would fail.
        Assert.True(table.Host.RunUntil(() => SdkBridge.IsPurchaseRemoveAds, 120));

        Assert.Equal((false, false, true), (home.ActiveSelf, card.ActiveSelf, thanks.ActiveSelf));
        // The purchase also has to reach the preferences, as 1, beside the flag that the running
        // game reads.
        Assert.Equal(1, table.Flow.Engine.Prefs.GetInt(SdkBridge.RemoveAdsKey, 0));
        Assert.Equal(1500, table.Coins);
        Assert.True(UiPopupSalePackRemoveAds.gInstance!.IsShow);
        // Just over the one second after which the popup hides itself.
        table.Host.RunGameSeconds(1.1);
        Assert.False(UiPopupSalePackRemoveAds.gInstance!.IsShow);
        Assert.Equal(
            ["_start _show _home boltwork.noads", "_action _click_button_iap _home boltwork.noads", "_action _purchase_success _home boltwork.noads", "_end _end _home boltwork.noads"],
            table.Funnel);
    }

    [Fact]
    public void TheNoAdsButtonKeepsOneSubscriptionOverTenTimesOnAndOff()
    {
        using var table = new ShopTable();
        var home = table.Host.FindNode(ShopTable.NoAdsButtonPath)!;
        // If enabling added a handler that disabling did not remove, ten rounds would leave extra
        // entries for the same button.
        for (var i = 0; i < 10; i++)
        {
            home.SetActive(false);
            home.SetActive(true);
        }

        // An event without subscribers is null, so the empty list turns that case into a plain
        // count failure. Filtering by Target leaves out handlers that belong to other objects.
        var listeners = EngineContext.Current.Statics.Get<SdkBridgeState>().onRemoveAdsChange?.GetInvocationList() ?? [];
        Assert.Single(listeners, l => l.Target == home.GetComponent<UiButtonOpenRemoveAds>());
    }

    [Fact]
    public void RestoringIntoAFreshDataFolderThatSharesTheStoreBringsBackNoAdsButNoCoins()
    {
        var shared = Directory.CreateTempSubdirectory("boltwork-shop-shared-").FullName;
        // Both runs point at one store folder, while coins and progress live in each table's own
        // data. Auto mode confirms purchases, which is why no sheet is pressed in this test.
        var settings = new Dictionary<string, object> { [SimulatedStore.FolderSetting] = shared, [SimulatedStore.ConfirmSetting] = SimulatedStore.AutoMode };
        try
        {
            // The inner block disposes the first game before the second starts, so the two do not
            // run over the same store and statics together.
            using (var first = new ShopTable(settings: settings))
            {
                first.Tap(ShopTable.NoAdsButtonPath);
                first.Settle();
                first.TapOffer("remove_ads");
                // the pack's popup hides itself a second after the purchase
                first.Settle();
                first.Settle();
                first.OpenShop();
                first.TapOffer("coin_pack_1");
                first.Settle();
                // 1500 coins come with the no-ads pack and 1000 with coin_pack_1.
                Assert.Equal(1500 + 1000, first.Coins);
            }

            using var fresh = new ShopTable(settings: settings);
            fresh.OpenShop();
            // Gives the fresh profile 1000 coins of its own. If restoring credited old purchases
            // again, the balance below would rise above 1000, for example to 2500 with the pack's
            // 1500.
            fresh.TapOffer("coin_pack_1");
            fresh.Settle();
            // scrolled to the foot, as a player would
            fresh.Offer<PanelShop>(_ => true).scrollRect!.VerticalNormalizedPosition = 0f;
            fresh.Host.RunFrame();
            fresh.Tap(ShopTable.ShopListPath + "Foot/" + ShopPageTemplate.RestoreName);
            fresh.Settle();

            Assert.True(SdkBridge.IsPurchaseRemoveAds);
            Assert.Equal(1000, fresh.Coins);
            Assert.Equal([ShopRestoreButton.DoneKey], fresh.Flow.Toasts);
            // The receipts span both runs: the first three entries come from the purchase and
            // "restored" from the second run.
            Assert.Equal(["requested", "paid", "finished", "restored"], fresh.Receipts(NoAds));
        }
        finally
        {
            // The fresh table is declared inside the try block, so it is disposed before this
            // deletes the folder it uses.
            Directory.Delete(shared, recursive: true);
        }
    }

    [Fact]
    public void AProductTheStoreDoesNotSellShowsItsTileUnavailableAndAPressAsksNothing()
    {
        // The product is removed before the engine starts, so the shop meets the shortened
        // catalogue from its first look at prices.
        using var table = new ShopTable(beforeStart: engine =>
        {
            var catalogue = StoreCatalogue.Load(engine.Context);
            catalogue.products.RemoveAll(p => p.productId == "boltwork.coins.2");
            engine.Context.Resources.Register(StoreCatalogue.Path, () => catalogue);
        });
        table.OpenShop();
        var tile = table.Offer<UiCoinPackItem>(t => t.coinPackId == 2);

        table.TapOffer("coin_pack_2");
        table.Settle();

        Assert.Equal("<b>Unavailable</b>", tile.txtPrice!.Value);
        Assert.True(tile.buyState!.greys.All(g => g.IsGrey));
        // Settling first gives a wrongly sent request time to reach the log.
        Assert.False(table.Logged("Store: request"));
        Assert.True(table.Logged("Store: product boltwork.coins.2 is not in the store's catalogue"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(12, true)]
    public void ThePillsOpenTheMiniShopAtTheirSectionLockedOrNotWithThePlusOnlyOnceTheShopIsOpen(int level, bool plus)
    {
        using var table = new ShopTable(level: level);
        var top = "Canvas/TopPanels/";
        Assert.Equal(plus, table.Host.FindNode(top + "MenuCoin/Plus")!.ActiveSelf);

        table.Tap(top + "MenuCoin");
        table.Settle();
        var shop = UiPopUpMiniShop.gInstance!;
        Assert.Equal((true, UiPopUpMiniShop.CoinSection), (shop.IsShow, shop.shownSection));
        // The position runs from 1 at the top to 0 at the foot, so a smaller value for tickets
        // means further down the list.
        var coinsAt = shop.scrollRect!.VerticalNormalizedPosition;
        shop.ClickClose();
        table.Settle();
        table.Tap(top + "MenuTicket");
        table.Settle();

        Assert.Equal((true, UiPopUpMiniShop.TicketSection), (shop.IsShow, shop.shownSection));
        Assert.True(shop.scrollRect.VerticalNormalizedPosition < coinsAt, "the tickets lie below the coins");
        Assert.Equal(["shop_coin", "shop_ticket"], SimRecordsView.EventValues("ui_track", "button_name"));
    }

    [Fact]
    public void CoinsBoughtInTheMiniShopPayForTheBoosterThatWasOutOfReach()
    {
        using var table = new BoosterTable(coins: 0);
        var host = table.Flow.Host;
        UiPopUpBooster.gInstance!.ShowBooster(eBoosterType.Replay, () => { }, null, false);
        table.Settle();
        // With no coins this press leads to the mini shop; the same press at the end, with coins
        // in hand, pays and closes the booster popup.
        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupCoin/BtnCoin");
        table.Settle();

        ShopScriptCommands.TapOffer(host, "coin_pack_1");
        // The sheet opens some time after the tap, and its buy button can be pressed only once it
        // is there.
        Assert.True(host.RunUntil(() => ((SimulatedStore)Boltwork.Platform.PlatformServices.Current!.Store).OnSheet is not null, 10));
        host.RunRealSeconds(0.3);
        host.TapName("Sheet/" + StoreOverlay.BuyName);
        host.RunRealSeconds(1);
        UiPopUpMiniShop.gInstance!.ClickClose();
        table.Settle();
        table.Tap(BoosterTable.PopupPath + "GroupBtnConsume/GroupCoin/BtnCoin");
        table.Settle();

        Assert.Equal(1000 - global::Gameplay.BoosterConfig.CoinPrice, PersistentData.GetCoin());
        Assert.False(table.PopupShown);
    }

    [Fact]
    public void EveryOfferIsSoldByTheCatalogueAtThePriceItShows()
    {
        using var engine = new GameTestEngine();
        engine.Context.MakeCurrent();
        var catalogue = StoreCatalogue.Load(engine.Context);
        var configs = engine.Context.Resources.LoadAll<IAPConfig>(IAPConfig.Folder);
        var page = engine.Context.Resources.Load<ShopPageConfig>(ShopPageConfig.Path)!;
        var removeAds = engine.Context.Resources.Load<SalePackConfig>(UiPopupSalePackRemoveAdsTemplate.Path)!;

        Assert.NotEmpty(configs);
        // A product missing from the catalogue gives null here, which fails against the configured
        // price instead of throwing.
        Assert.All(configs, c => Assert.Equal(c.defaultPriceStringInDollar, catalogue.Find(c.ProductId)?.PriceText));
        Assert.Equal(catalogue.products.Count, catalogue.products.Select(p => p.productId).Distinct().Count());
        // Free tickets are not sold, and the remove-ads tile is left out because its offer is
        // named by the sale pack's config, which is appended instead.
        var offers = page.sections.SelectMany(s => s.tiles).Where(t => t.kind is not (ShopTileConfig.RemoveAds or ShopTileConfig.FreeTicket)).Select(t => t.offer).Append(removeAds.offer);
        Assert.All(offers, offer => Assert.NotNull(engine.Context.Resources.Load<IAPConfig>(IAPConfig.Folder + "/" + offer)));
        Assert.Equal(ProductKind.NonConsumable, catalogue.Find(NoAds)!.kind);
    }
}
