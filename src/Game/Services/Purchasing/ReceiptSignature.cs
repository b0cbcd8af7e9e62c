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

    /// <summary>Whether <paramref name="privateKeyBase64"/> is a signing key that <see cref="Sign"/> can use.</summary>
    public static bool IsSigningKey(string privateKeyBase64)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportPkcs8PrivateKey(Convert.FromBase64String(privateKeyBase64), out _);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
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
