using Game.Services.Purchasing;

namespace Game.Tests.Services.Purchasing;

public class ReceiptTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Store": 5, "Payload": "not json" }""")]
    [InlineData("""{ "Payload": "{ \"json\": \"{ \\\"purchaseTime\\\": \\\"soon\\\" }\", \"signature\": null }" }""")]
    public void A_damaged_receipt_reads_as_an_empty_one(string? receipt)
    {
        using var engine = new ServiceTestEngine();
        var purchase = PurchaseReceipts.ReadGooglePurchase(receipt);

        Assert.NotNull(purchase.PayloadData);
        Assert.NotNull(purchase.PayloadData!.JsonData);
        Assert.Equal(0L, purchase.PayloadData.JsonData!.purchaseTime);
        Assert.Equal("", purchase.PayloadData.signature);
        Assert.False(ReceiptSignature.Verify(StoreFixture.StorePublicKey, purchase.PayloadData.json, purchase.PayloadData.signature));
    }

    [Fact]
    public void A_signed_receipt_reads_back_in_its_three_layers_and_its_signature_holds_only_for_its_data()
    {
        using var store = new StoreFixture().Started();
        store.Iap.PurchaseProduct(IdPack.NO_ADS_BASIC);
        ServiceTestEngine.Click("btnBuy");

        var purchase = PurchaseReceipts.ReadGooglePurchase(store.Store.WithID(StoreFixture.NoAdsId)!.Receipt);
        var data = purchase.PayloadData!.JsonData!;
        Assert.Equal(StoreFixture.NoAdsId, data.productId);
        Assert.Equal("com.test.game", data.packageName);
        Assert.Equal(SimulatedStore.StoreName, purchase.Store);
        Assert.Equal(purchase.TransactionID, data.orderId);
        Assert.True(ReceiptSignature.Verify(StoreFixture.StorePublicKey, purchase.PayloadData.json, purchase.PayloadData.signature));
        Assert.False(ReceiptSignature.Verify(StoreFixture.StorePublicKey, purchase.PayloadData.json.Replace("no_ads", "no-ads", StringComparison.Ordinal), purchase.PayloadData.signature));
        Assert.False(ReceiptSignature.Verify("not base64!", purchase.PayloadData.json, purchase.PayloadData.signature));
    }
}
