/*
 * Drives IapController against the simulated store, from the first price to the granted pack. Most
 * tests make a StoreFixture, wait for the store with Started, open the purchase sheet with
 * PurchaseProduct and then click its buttons by name. Results are read from PlayerDataManager, the
 * fixture's counters, the engine's log and the attribution file. Settings passed to the fixture
 * make the store decline, fail to sign or not start. A request made before the store has answered
 * is refused, so the order of these calls matters.
 */
using Engine;
using Game.Data;
using Game.Services.Purchasing;

namespace Game.Tests.Services.Purchasing;

public class IapControllerTests
{
    /// <summary>
    /// Needs a sheet already opened by PurchaseProduct, because the click looks for btnBuy in the
    /// scene. The step afterwards runs one frame before the caller checks the outcome.
    /// </summary>
    private static void Buy(StoreFixture store)
    {
        ServiceTestEngine.Click("btnBuy");
        store.Engine.Host.Step();
    }

    [Fact]
    public void Prices_read_question_marks_until_the_store_answers_then_its_prices()
    {
        using var store = new StoreFixture();
        // The fixture has not stepped the engine yet, so this is the state a player sees before
        // the store answers: all eight packs are present, each with a placeholder price.
        Assert.All(store.Iap.DictInfoPricePack.Values, price => Assert.Equal("?", price.localizedPrice));
        Assert.Equal(8, store.Iap.DictInfoPricePack.Count);

        store.Started();

        Assert.Equal("€2.99", store.Iap.DictInfoPricePack[IdPack.NO_ADS_BASIC].localizedPrice);
        Assert.Equal("€0.99", store.Iap.DictInfoPricePack[IdPack.ONE].localizedPrice);
        // Packs the catalogue does not list keep the placeholder.
        Assert.Equal("?", store.Iap.DictInfoPricePack[IdPack.GOLDEN].localizedPrice);
    }

    [Fact]
    public void The_no_ads_purchase_asks_to_confirm_then_removes_the_ads_and_reports_the_sale()
    {
        using var store = new StoreFixture().Started();
        IdPack? granted = null;
        // Subscribed before the purchase starts; granted stays null if the success event is not
        // raised, so the later comparison also proves that it fired.
        store.Iap.EventPurchaseSuccess += (pack, _) => granted = pack;

        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        store.Engine.Host.Step();
        Assert.Equal("No Ads", GameObject.Find("txtProduct")!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("€2.99", GameObject.Find("txtPrice")!.GetComponent<Engine.UI.Text>()!.Value);
        // The sheet ticks what the purchase takes away, one line each; blank lines and spare rows stay hidden.
        var dialog = store.Store.Dialog;
        // The fixture's description splits at its line breaks into two texts and two blanks. A row
        // is shown or hidden through its parent object, so the filter looks at the parent and not
        // at the text itself.
        Assert.Equal(["No banner", "No adverts between levels"], dialog.txtFeatures.Where(t => t.Transform.Parent!.GameObject.ActiveSelf).Select(t => t.Value));
        Assert.Equal("noads", dialog.imgProduct!.Sprite!.Key);
        // Opening the sheet must not grant anything; only the click on btnBuy does.
        Assert.False(PlayerDataManager.IsNoAds());
        Buy(store);

        Assert.True(PlayerDataManager.IsNoAds());
        Assert.Equal(1, store.BannerHidden);
        Assert.Equal(1, store.AdsRemovedCount);
        Assert.Equal(IdPack.NO_ADS_BASIC, granted);
        Assert.False(store.Iap.PurchaseInProgress);
        // Single also fails on a second record, so one sale cannot be reported twice.
        var sale = Assert.Single(store.AttributionRecords());
        Assert.Equal("validated", (string?)sale["purchase"]);
        Assert.Equal(StoreFixture.NoAdsId, (string?)sale["values"]!["af_content_id"]);
        Assert.Equal("EUR", (string?)sale["values"]!["af_currency"]);
        // The revenue is the price after the store's share factor, not the €2.99 the player pays.
        // It is stored as text, so it is parsed with the invariant culture, and compared to three
        // decimals because the floats may round differently.
        Assert.Equal(2.99f * IapController.StoreShare, float.Parse((string)sale["values"]!["af_revenue"]!, System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public void A_product_without_a_description_or_picture_shows_neither_on_the_sheet()
    {
        using var store = new StoreFixture().Started();
        // The no-ads sheet is opened first because it fills the feature rows and the picture. The
        // same dialog then shows the Pouch, so anything left over from the first product would be
        // seen.
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        store.Engine.Host.Step();
        ServiceTestEngine.Click("btnCancel");
        store.Engine.Host.Step();

        store.Iap.PurchaseProduct(IdPack.ONE);
        store.Engine.Host.Step();

        var dialog = store.Store.Dialog;
        Assert.Equal("Pouch", dialog.txtProduct!.Value);
        Assert.All(dialog.txtFeatures, t => Assert.False(t.Transform.Parent!.GameObject.ActiveSelf));
        Assert.False(dialog.imgProduct!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_request_while_one_is_open_is_refused_and_only_one_pack_is_granted()
    {
        using var store = new StoreFixture().Started();
        store.Iap.PurchaseProduct(IdPack.ONE);
        // Both calls come before any step or click, so the first purchase is still open when the
        // second is asked for.
        store.Iap.PurchaseProduct(IdPack.ONE);
        Assert.Contains("Please wait, purchase in progress", store.Engine.Messages);

        Buy(store);

        // 2000 is the gold of one pack, and the single record below shows that only one sale went
        // through.
        Assert.Equal(2000, PlayerDataManager.GetGold());
        Assert.Single(store.AttributionRecords());
    }

    /// <summary>
    /// Each row names the button to press, the one setting to change, its value and the reason
    /// expected in the log. Cancelling is tested with a store that would have accepted, so the
    /// button alone causes that failure.
    /// </summary>
    public static TheoryData<string, string, string, PurchaseFailureReason> Failures => new()
    {
        { "btnCancel", "store.simulated_store_declines_payment", "false", PurchaseFailureReason.UserCancelled },
        { "btnBuy", "store.simulated_store_declines_payment", "true", PurchaseFailureReason.PaymentDeclined },
        // Shaped as a key, so the store starts, but it cannot sign the receipt.
        { "btnBuy", "store.simulated_store_private_key", StoreFixture.KeyThatDoesNotSign, PurchaseFailureReason.PurchasingUnavailable },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_cancelled_declined_or_unsigned_purchase_grants_nothing_logs_why_and_frees_the_button(string button, string setting, string value, PurchaseFailureReason reason)
    {
        using var store = new StoreFixture(configure: s => s.Set(setting, value)).Started();
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        ServiceTestEngine.Click(button);

        Assert.False(PlayerDataManager.IsNoAds());
        Assert.Equal(0, store.BannerHidden);
        Assert.False(store.Iap.PurchaseInProgress);
        Assert.Empty(store.AttributionRecords());
        // Copied to a list before the checks, so all of them search the same set of log lines.
        var messages = store.Engine.Messages.ToList();
        Assert.Contains("Purchase failed: " + StoreFixture.NoAdsId, messages);
        Assert.Contains(reason.ToString(), messages);
        Assert.Contains("Store specific error code: " + reason, messages);
        Assert.Contains(messages, m => m.StartsWith("Purchase failure description message: ", StringComparison.Ordinal));

        // A purchase still marked as open would refuse this request, so a visible buy button
        // proves that the failure released the controller.
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        Assert.True(GameObject.Find("btnBuy") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Restore_hands_back_owned_products_after_the_saves_are_lost_and_the_store_refuses_a_second_sale()
    {
        // The platform is declared outside both fixtures because it carries the store's ledger
        // from one engine to the next. Locals are disposed in reverse order, so the second fixture
        // ends before the platform does.
        using var platform = new TestPlatform();
        using (var first = new StoreFixture(platform).Started())
        {
            first.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
            Buy(first);
            first.Iap.PurchaseProduct(IdPack.ONE);
            Buy(first);
        }

        // A new engine with an empty settings store: the game's saves are gone, the store's ledger is not.
        using var store = new StoreFixture(platform).Started();
        // Checked before the restore, so that the flag found afterwards can only come from the
        // restore itself.
        Assert.False(PlayerDataManager.IsNoAds());
        store.Iap.RestoreButtonClick();

        Assert.True(PlayerDataManager.IsNoAds());
        // The coins pack was bought in the first session too, but its gold is not handed back;
        // only the no-ads product returns.
        Assert.Equal(0, PlayerDataManager.GetGold());
        Assert.Contains("Transactions restored.True", store.Engine.Messages);

        // The ledger still lists the product as owned, so the request ends as a duplicate without
        // any click, and the purchase must not stay open.
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        Assert.Contains(PurchaseFailureReason.DuplicateTransaction.ToString(), store.Engine.Messages);
        Assert.False(store.Iap.PurchaseInProgress);
    }

    [Fact]
    public void A_receipt_that_the_public_key_did_not_sign_is_refused_and_logged_without_any_key()
    {
        // Only the public key is replaced. The store goes on signing with its own private key, so
        // the sale completes at the store and then fails validation in the game.
        using var store = new StoreFixture(configure: s => s.Set("store.public_key", StoreFixture.ForeignPublicKey)).Started();
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        Buy(store);

        // A refused sale still writes its record, marked as refused instead of validated.
        var record = Assert.Single(store.AttributionRecords());
        Assert.Equal("refused", (string?)record["purchase"]);
        Assert.Contains(store.Engine.Errors, m => m.StartsWith("Purchase validation refused", StringComparison.Ordinal));
        // Searching for the first 40 characters also finds a key that was logged cut short, which
        // a search for the whole text would miss.
        Assert.DoesNotContain(store.Engine.Messages, m => m.Contains(StoreFixture.ForeignPublicKey[..40], StringComparison.Ordinal)
                                                          || m.Contains(StoreFixture.StorePrivateKey[..40], StringComparison.Ordinal));
        Assert.DoesNotContain(File.ReadAllText(store.AttributionPath), StoreFixture.StorePrivateKey[..40], StringComparison.Ordinal);
    }

    [Fact]
    public void Requests_before_the_answer_or_for_unlisted_packs_stop_with_their_log_line()
    {
        using var store = new StoreFixture();
        // Started is not called yet: the fixture's constructor runs no steps, so the store has had
        // no chance to answer.
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        Assert.Contains("Purchasing is not initialized", store.Engine.Errors);

        store.Started();
        store.Iap.PurchaseProduct(IdPack.GOLDEN);
        // This overload looks for a whole log entry, so the line really ends after "id ": a pack
        // outside the catalogue has no id to print.
        Assert.Contains("No product has id ", store.Engine.Errors);
        Assert.False(store.Iap.PurchaseInProgress);
        Assert.Null(store.Iap.GetProductMetadata("unknown"));
        Assert.Contains("product null", store.Engine.Errors);
    }

    [Theory]
    [InlineData("store.simulated_store_private_key", "not a key", "Billing disabled!")]
    [InlineData("store.catalogue[0].id", "", "No products available for purchase!")]
    public void A_store_that_cannot_start_leaves_purchases_off(string key, string value, string line)
    {
        // The second catalogue id is emptied in both rows. In the row that empties the first id as
        // well, no product is left to sell; in the other, the malformed key is what the log
        // reports.
        using var store = new StoreFixture(configure: s =>
        {
            s.Set(key, value);
            s.Set("store.catalogue[1].id", "");
        });
        // Started would fail here, since it asserts that the store becomes ready. A few plain
        // steps let the failed start-up write its lines instead.
        store.Engine.Host.Step(3);

        Assert.Contains("Billing failed to initialize!", store.Engine.Messages);
        Assert.Contains(line, store.Engine.Messages);
        store.Iap.PurchaseProduct(IdPack.ONE);
        Assert.Contains("Purchasing is not initialized", store.Engine.Errors);
    }

    /// <summary>
    /// The last three columns are the whole expected effect. SKIN, for example, unlocks skin 4 but
    /// gives neither gold nor pet 4, and the last three kinds change none of the values checked.
    /// </summary>
    [Theory]
    [InlineData(TypeGift.GOLD, 500, 500, false, false)]
    [InlineData(TypeGift.SKIN, 1, 0, true, false)]
    [InlineData(TypeGift.PET, 1, 0, false, true)]
    [InlineData(TypeGift.MINI_CEW, 1, 0, false, false)]
    [InlineData(TypeGift.X5_GOLD, 1, 0, false, false)]
    [InlineData(TypeGift.HAT, 1, 0, false, false)]
    public void Each_reward_kind_grants_its_own_thing(TypeGift type, int amount, int gold, bool skin, bool pet)
    {
        using var store = new StoreFixture();
        // The reward is granted directly, without a sale, so the store need not have started.
        store.Iap.SetRewardPurchase(new DataElementGift { type = type, amount = amount }, "iap");

        Assert.Equal(gold, PlayerDataManager.GetGold());
        Assert.Equal(skin, PlayerDataManager.GetUnlockSkin(TypeEquipment.Skin, 4));
        Assert.Equal(pet, PlayerDataManager.GetUnlockSkin(TypeEquipment.Pet, 4));
        Assert.False(PlayerDataManager.IsNoAds());
    }
}
