using System.Formats.Asn1;
using System.Security.Cryptography;
using System.Text;

namespace Game.Services.Purchasing;

/// <summary>
/// RSA signatures (PKCS#1 v1.5 over SHA-256) of purchase data. Keys are base64 texts from the settings: the
/// store's public key as SubjectPublicKeyInfo, the simulated store's signing key as PKCS#8. Keys are never
/// written into a message.
/// </summary>
public static class ReceiptSignature
{
    private const string RsaEncryption = "1.2.840.113549.1.1.1";

    /// <summary>The signature of <paramref name="data"/>, or null when the key does not sign (it was shaped like a key but is not one).</summary>
    public static string? TrySign(string privateKeyBase64, string data)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(privateKeyBase64), out _);
            return Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether <paramref name="privateKeyBase64"/> is shaped as an RSA signing key in PKCS#8: read as its
    /// structure only, so that a store opening at start-up does not load the platform's crypto library, which
    /// costs some 6 MB for the whole session; <see cref="TrySign"/> still has the last word.
    /// </summary>
    public static bool IsSigningKey(string privateKeyBase64)
    {
        try
        {
            var keyInfo = new AsnReader(Convert.FromBase64String(privateKeyBase64), AsnEncodingRules.DER);
            var fields = keyInfo.ReadSequence();
            keyInfo.ThrowIfNotEmpty();
            if (!fields.TryReadInt32(out var version) || version != 0) return false;
            var algorithm = fields.ReadSequence();
            if (algorithm.ReadObjectIdentifier() != RsaEncryption) return false;
            var rsaKey = new AsnReader(fields.ReadOctetString(), AsnEncodingRules.DER);
            var numbers = rsaKey.ReadSequence();
            rsaKey.ThrowIfNotEmpty();
            // RSAPrivateKey: its version, then modulus, the two exponents, the two primes, their exponents and the coefficient.
            for (var i = 0; i < 9; i++) numbers.ReadIntegerBytes();
            numbers.ThrowIfNotEmpty();
            return true;
        }
        catch (Exception e) when (e is FormatException or AsnContentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>True only when <paramref name="signatureBase64"/> is the signature of <paramref name="data"/> under the key; any bad text is false.</summary>
    public static bool Verify(string publicKeyBase64, string data, string signatureBase64)
    {
        if (publicKeyBase64.Length == 0 || signatureBase64.Length == 0) return false;
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKeyBase64), out _);
            return rsa.VerifyData(Encoding.UTF8.GetBytes(data), Convert.FromBase64String(signatureBase64), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }
}
