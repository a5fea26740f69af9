using Platform.Billing;

namespace Sdk.Tests.Store.Billing;

/// <summary>The test store's key outlives a run in its key file, and a file that holds no usable key is replaced.</summary>
public sealed class ReceiptSignerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("receiptsigner").FullName;
    private readonly List<string> refusals = [];

    private string KeyFile => Path.Combine(folder, ReceiptSigner.KeyFileName);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_later_signer_reads_the_kept_key_and_its_receipts_verify_under_the_first_public_key()
    {
        string publicKey;
        using (var first = new ReceiptSigner(KeyFile, refusals.Add))
        {
            publicKey = first.PublicKey;
        }

        using var later = new ReceiptSigner(KeyFile, refusals.Add);

        Assert.Equal(publicKey, later.PublicKey);
        Assert.True(ReceiptSigner.Verify(publicKey, "receipt", later.Sign("receipt")));
        Assert.False(ReceiptSigner.Verify(publicKey, "receipt", later.Sign("receipt", withOtherKey: true)));
        Assert.Empty(refusals);
    }

    [Fact]
    public void The_key_file_is_made_only_when_the_key_is_first_used()
    {
        using var signer = new ReceiptSigner(KeyFile, refusals.Add);
        Assert.False(File.Exists(KeyFile));

        _ = signer.Sign("receipt");

        Assert.True(File.Exists(KeyFile));
    }

    [Theory]
    [InlineData("not a key", "holds no private key")]
    [InlineData("-----BEGIN PRIVATE KEY-----\nAAAA\n-----END PRIVATE KEY-----\n", "holds no private key")]
    [InlineData(null, "holds a 1024-bit key")]
    public void A_key_file_without_a_usable_key_is_refused_and_replaced(string? text, string reason)
    {
        if (text is null)
        {
            using var small = System.Security.Cryptography.RSA.Create(1024);
            text = small.ExportPkcs8PrivateKeyPem();
        }

        File.WriteAllText(KeyFile, text);
        using var signer = new ReceiptSigner(KeyFile, refusals.Add);

        var publicKey = signer.PublicKey;

        Assert.Contains(reason, Assert.Single(refusals), StringComparison.Ordinal);
        using var again = new ReceiptSigner(KeyFile, refusals.Add);
        Assert.Equal(publicKey, again.PublicKey);
        Assert.Single(refusals);
    }
}
