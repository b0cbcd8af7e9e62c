using System.Security.Cryptography;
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

    /// <summary>The store reads its signing key without the cryptography library: what it accepts must be a key that signs.</summary>
    [Theory]
    [InlineData("rsa", true)]
    [InlineData("rsa with a wrong modulus", false)]
    [InlineData("rsa public key", false)]
    [InlineData("ec", false)]
    [InlineData("cut short", false)]
    [InlineData("not base64", false)]
    public void Only_a_whole_rsa_signing_key_counts_as_one(string kind, bool signs)
    {
        using var rsa = RSA.Create(2048);
        using var ec = ECDsa.Create();
        var pkcs8 = rsa.ExportPkcs8PrivateKey();
        var key = kind switch
        {
            "rsa" => Convert.ToBase64String(pkcs8),
            "rsa with a wrong modulus" => Convert.ToBase64String(WithWrongModulus(rsa)),
            "rsa public key" => Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()),
            "ec" => Convert.ToBase64String(ec.ExportPkcs8PrivateKey()),
            "cut short" => Convert.ToBase64String(pkcs8[..(pkcs8.Length / 2)]),
            _ => "not a key!",
        };

        Assert.Equal(signs, ReceiptSignature.IsSigningKey(key));
        if (signs) Assert.NotEmpty(ReceiptSignature.Sign(key, "purchase"));
    }

    private static byte[] WithWrongModulus(RSA rsa)
    {
        var parameters = rsa.ExportParameters(true);
        parameters.Modulus![^1] ^= 2;
        var writer = new System.Formats.Asn1.AsnWriter(System.Formats.Asn1.AsnEncodingRules.DER);
        using (writer.PushSequence())
        {
            writer.WriteInteger(0);
            using (writer.PushSequence())
            {
                writer.WriteObjectIdentifier("1.2.840.113549.1.1.1");
                writer.WriteNull();
            }
            var inner = new System.Formats.Asn1.AsnWriter(System.Formats.Asn1.AsnEncodingRules.DER);
            using (inner.PushSequence())
            {
                inner.WriteInteger(0);
                foreach (var part in new[] { parameters.Modulus, parameters.Exponent!, parameters.D!, parameters.P!, parameters.Q!, parameters.DP!, parameters.DQ!, parameters.InverseQ! })
                    inner.WriteIntegerUnsigned(part);
            }
            writer.WriteOctetString(inner.Encode());
        }
        return writer.Encode();
    }
}
