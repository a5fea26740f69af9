using System.Security.Cryptography;
using System.Text;

namespace Platform.Billing;

/// <summary>
/// The test store's own RSA key, made for each run and never stored: receipts are signed when they are sent, so
/// the key need not outlive the process. The public half is what the game's store key setting must hold.
/// </summary>
public sealed class ReceiptSigner : IDisposable
{
    private readonly RSA key = RSA.Create(2048);
    private readonly Lazy<RSA> otherKey = new(() => RSA.Create(2048));

    /// <summary>Base64 of the DER-encoded public key.</summary>
    public string PublicKey => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public string Sign(string receipt, bool withOtherKey = false) =>
        Convert.ToBase64String((withOtherKey ? otherKey.Value : key).SignData(
            Encoding.UTF8.GetBytes(receipt), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    /// <summary>Whether <paramref name="signature"/> is the signature of <paramref name="receipt"/> under <paramref name="publicKey"/>.</summary>
    public static bool Verify(string? publicKey, string receipt, string signature)
    {
        if (string.IsNullOrEmpty(publicKey))
        {
            return false;
        }

        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return rsa.VerifyData(Encoding.UTF8.GetBytes(receipt), Convert.FromBase64String(signature), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        key.Dispose();
        if (otherKey.IsValueCreated)
        {
            otherKey.Value.Dispose();
        }
    }
}
