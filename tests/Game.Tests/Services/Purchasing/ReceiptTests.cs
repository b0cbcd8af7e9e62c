/*
 * Covers the reading and signing of receipts. PurchaseReceipts unpacks a receipt in three layers
 * (receipt, payload, purchase data), and ReceiptSignature checks the payload's signature and tells
 * whether a text is a usable signing key. Damaged input must give empty objects or false, not an
 * exception.
 */
using Game.Services.Purchasing;

namespace Game.Tests.Services.Purchasing;

public class ReceiptTests
{
    /// <summary>
    /// The damage sits at different depths: no text, text that is not JSON, an array instead of an
    /// object, a payload that does not parse, and inner data whose time is a word and whose
    /// signature is null.
    /// </summary>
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

        // Callers walk down the layers without null checks, so each layer must exist even when
        // nothing could be read.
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
        // The receipt is there as soon as the click returns, so no step is needed before reading
        // it.
        ServiceTestEngine.Click("btnBuy");

        var purchase = PurchaseReceipts.ReadGooglePurchase(store.Store.WithID(StoreFixture.NoAdsId)!.Receipt);
        var data = purchase.PayloadData!.JsonData!;
        Assert.Equal(StoreFixture.NoAdsId, data.productId);
        Assert.Equal("com.test.game", data.packageName);
        Assert.Equal(SimulatedStore.StoreName, purchase.Store);
        Assert.Equal(purchase.TransactionID, data.orderId);
        Assert.True(ReceiptSignature.Verify(StoreFixture.StorePublicKey, purchase.PayloadData.json, purchase.PayloadData.signature));
        // Changing one character of the product id inside the signed text must break the
        // signature, though the JSON stays well formed.
        Assert.False(ReceiptSignature.Verify(StoreFixture.StorePublicKey, purchase.PayloadData.json.Replace("no_ads", "no-ads", StringComparison.Ordinal), purchase.PayloadData.signature));
        Assert.False(ReceiptSignature.Verify("not base64!", purchase.PayloadData.json, purchase.PayloadData.signature));
    }

    /// <summary>
    /// An RSAPrivateKey holds nine integers, a version and eight numbers, so eight in all is one
    /// short. The last two rows show that the structure must fill the text exactly, with nothing
    /// missing and nothing left over.
    /// </summary>
    public static TheoryData<string, string, bool> SigningKeys => new()
    {
        { "the store's own key", StoreFixture.StorePrivateKey, true },
        { "an empty text", "", false },
        { "not base64", "not a key!", false },
        { "base64 that is not a key", Convert.ToBase64String("hello"u8.ToArray()), false },
        { "the public key", StoreFixture.StorePublicKey, false },
        { "an elliptic-curve key", Convert.ToBase64String(System.Security.Cryptography.ECDsa.Create().ExportPkcs8PrivateKey()), false },
        { "an RSA key short of a number", StoreFixture.Pkcs8Rsa(numbers: 8, value: 3), false },
        { "the store's key cut short", StoreFixture.StorePrivateKey[..^8], false },
        { "the store's key with bytes after it", Convert.ToBase64String([.. Convert.FromBase64String(StoreFixture.StorePrivateKey), 0, 0]), false },
    };

    [Theory]
    [MemberData(nameof(SigningKeys))]
    public void Only_a_text_shaped_as_an_RSA_signing_key_counts_as_one(string what, string key, bool expected)
    {
        // The row's description is passed as the message, so a failure names the kind of key
        // instead of printing it.
        Assert.True(expected == ReceiptSignature.IsSigningKey(key), what);
        // A key accepted by shape is also used once, to show that the real one signs.
        if (expected) Assert.NotNull(ReceiptSignature.TrySign(key, "purchase"));
    }
}
