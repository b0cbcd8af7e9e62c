using System.Formats.Asn1;
using System.Numerics;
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
    public static string Sign(string privateKeyBase64, string data)
    {
        using var rsa = RSA.Create();
        rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(privateKeyBase64), out _);
        return Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    /// <summary>
    /// Whether <paramref name="privateKeyBase64"/> is a signing key that <see cref="Sign"/> can use: a PKCS#8 RSA
    /// key whose modulus is the product of its primes. It is read as ASN.1 here, without the system's cryptography
    /// library, which the store checks at start-up and which would otherwise stay loaded for the whole session.
    /// </summary>
    public static bool IsSigningKey(string privateKeyBase64)
    {
        try
        {
            var info = new AsnReader(Convert.FromBase64String(privateKeyBase64), AsnEncodingRules.DER).ReadSequence();
            if (info.ReadInteger() != 0) return false;
            var algorithm = info.ReadSequence();
            if (algorithm.ReadObjectIdentifier() != RsaEncryption) return false;
            var key = new AsnReader(info.ReadOctetString(), AsnEncodingRules.DER).ReadSequence();
            if (key.ReadInteger() != 0) return false;
            var modulus = key.ReadInteger();
            var publicExponent = key.ReadInteger();
            var privateExponent = key.ReadInteger();
            var (p, q) = (key.ReadInteger(), key.ReadInteger());
            return publicExponent > BigInteger.One && privateExponent > BigInteger.Zero && p > BigInteger.One && q > BigInteger.One && modulus == p * q;
        }
        catch (Exception e) when (e is FormatException or AsnContentException)
        {
            return false;
        }
    }

    private const string RsaEncryption = "1.2.840.113549.1.1.1";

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
