using Engine;
using Game.Services.Purchasing;
using Newtonsoft.Json.Linq;

namespace Game.Services;

/// <summary>Told whether the attribution service accepted a purchase it was asked to validate.</summary>
public interface IPurchaseValidationListener
{
    void OnPurchaseValidated(bool valid);
}

/// <summary>
/// The attribution service of this build: named events with string values and validated purchases become
/// JSON lines in the data folder (<see cref="FileName"/>). A purchase whose signature does not match the
/// store's public key is refused: logged, recorded as refused, and never reported as revenue.
/// </summary>
public sealed class AttributionService : EngineSystem
{
    public const string FileName = "attribution.jsonl";

    private JsonLinesFile? file;

    public static AttributionService Current => EngineContext.Current.GetSystem<AttributionService>();

    public JsonLinesFile File => file ??= JsonLinesFile.InDataFolder(FileName);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        File.Append(new JObject { ["event"] = name, ["values"] = ToJson(values) });

    /// <summary>Checks <paramref name="signature"/> over <paramref name="purchaseData"/> with <paramref name="publicKey"/>, then reports the purchase.</summary>
    public void ValidateAndSendInAppPurchase(string publicKey, string signature, string purchaseData, string price, string currency,
        IReadOnlyDictionary<string, string> additionalParameters, IPurchaseValidationListener? callback)
    {
        var valid = ReceiptSignature.Verify(publicKey, purchaseData, signature);
        var record = new JObject
        {
            ["purchase"] = valid ? "validated" : "refused",
            ["price"] = price,
            ["currency"] = currency,
            ["values"] = ToJson(additionalParameters),
        };
        if (!valid)
            Log.Error("Purchase validation refused: the receipt's signature does not match the store's public key");
        File.Append(record);
        callback?.OnPurchaseValidated(valid);
    }

    private static JObject ToJson(IReadOnlyDictionary<string, string> values)
    {
        var json = new JObject();
        foreach (var (key, value) in values) json[key] = value;
        return json;
    }
}
