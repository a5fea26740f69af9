using System.Security.Cryptography;
using System.Text;

namespace Platform.Billing;

/// <summary>
/// The test store's own RSA key. Making one takes a noticeable part of a second, so it is made once and kept in a
/// key file beside the store's data; a signer without a file makes its key when first used. The public half is
/// what the game's store key setting must hold.
/// </summary>
public sealed class ReceiptSigner : IDisposable
{
    /// <summary>The key file's name beside the test store's purchases.</summary>
    public const string KeyFileName = "test-store-key.pem";

    private const int KeyBits = 2048;

    private readonly Lazy<RSA> key;
    private readonly Lazy<RSA> otherKey = new(() => RSA.Create(KeyBits));

    /// <summary>A signer whose key lives only as long as it does.</summary>
    public ReceiptSigner() => key = new Lazy<RSA>(() => RSA.Create(KeyBits));

    /// <summary>
    /// A signer whose key is read from <paramref name="keyFile"/>; a missing file is made with a new key, and one that
    /// holds no key is replaced by a new one after <paramref name="refuse"/> was told why.
    /// </summary>
    public ReceiptSigner(string keyFile, Action<string> refuse)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyFile);
        ArgumentNullException.ThrowIfNull(refuse);
        key = new Lazy<RSA>(() => Load(keyFile, refuse));
    }

    /// <summary>Base64 of the DER-encoded public key.</summary>
    public string PublicKey => Convert.ToBase64String(key.Value.ExportSubjectPublicKeyInfo());

    public string Sign(string receipt, bool withOtherKey = false) =>
        Convert.ToBase64String((withOtherKey ? otherKey.Value : key.Value).SignData(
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
        if (key.IsValueCreated)
        {
            key.Value.Dispose();
        }

        if (otherKey.IsValueCreated)
        {
            otherKey.Value.Dispose();
        }
    }

    private static RSA Load(string keyFile, Action<string> refuse)
    {
        if (File.Exists(keyFile))
        {
            var rsa = RSA.Create();
            try
            {
                rsa.ImportFromPem(File.ReadAllText(keyFile));
                if (rsa.KeySize >= KeyBits)
                {
                    return rsa;
                }

                refuse($"The test store's key file '{keyFile}' holds a {rsa.KeySize}-bit key; a new key replaces it.");
            }
            catch (Exception e) when (e is ArgumentException or CryptographicException)
            {
                refuse($"The test store's key file '{keyFile}' holds no private key ({e.Message}); a new key replaces it.");
            }

            rsa.Dispose();
        }

        var made = RSA.Create(KeyBits);
        var part = keyFile + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(keyFile))!);
            File.WriteAllText(part, made.ExportPkcs8PrivateKeyPem());
            File.Move(part, keyFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refuse($"The test store's key could not be kept in '{keyFile}' ({e.Message}); this run's key is its own.");
        }

        return made;
    }
}
