using Engine;

namespace Game.Services.Purchasing;

/// <summary>The receipt of a purchase as the purchasing service writes it; <see cref="Payload"/> is itself JSON.</summary>
public sealed class GooglePurchase
{
    public PayloadData? PayloadData;
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}

/// <summary>The store's signed purchase data: <see cref="json"/> is the purchase as text, <see cref="signature"/> its RSA signature (base64).</summary>
public sealed class PayloadData
{
    public JsonData? JsonData;
    public string signature = "";
    public string json = "";
}

/// <summary>The purchase itself, as the store signed it.</summary>
public sealed class JsonData
{
    public string orderId = "";
    public string packageName = "";
    public string productId = "";
    public long purchaseTime;
    public int purchaseState;
    public string purchaseToken = "";
}

/// <summary>The receipt of the iOS store; nothing reads it on the other stores.</summary>
public sealed class ApplePurchase
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}

public static class PurchaseReceipts
{
    /// <summary>
    /// Reads a receipt with its nested payload and purchase data. Any layer that is missing or not JSON stays
    /// empty (with a log line), so a damaged receipt reads as one with no signature and no data, never a crash.
    /// </summary>
    public static GooglePurchase ReadGooglePurchase(string? receipt)
    {
        var purchase = Json.Deserialize<GooglePurchase>(receipt) ?? new GooglePurchase();
        purchase.PayloadData = Json.Deserialize<PayloadData>(purchase.Payload) ?? new PayloadData();
        purchase.PayloadData.JsonData = Json.Deserialize<JsonData>(purchase.PayloadData.json) ?? new JsonData();
        purchase.Store ??= "";
        purchase.TransactionID ??= "";
        purchase.PayloadData.signature ??= "";
        purchase.PayloadData.json ??= "";
        return purchase;
    }
}
