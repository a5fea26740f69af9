using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Json;

/// <summary>
/// Writes a JSON token tree in one canonical form: object members sorted by name, no white space, numbers in the
/// invariant culture; and/or hashes that form with MD5 as it goes. The whole tree is processed at construction; a
/// tree nested deeper than <see cref="JsonExtensions.MaxDepth"/> fails with a <see cref="JsonWriterException"/>.
/// </summary>
public sealed partial class DeterministicJsonSerializer
{
    private readonly ThingToDo toDo;
    private readonly IncrementalHash? hash;

    // The canonical text in the text modes, null in HashOnly.
    private string? text;
    private bool finalized;
    private string? md5;

    /// <summary>What a serializer produces: the MD5, the text, or both.</summary>
    public enum ThingToDo
    {
        HashOnly = 0,
        SerializeOnly = 1,
        Both = 2,
    }

    public DeterministicJsonSerializer(JToken token, ThingToDo toDo)
    {
        ArgumentNullException.ThrowIfNull(token);
        this.toDo = toDo;
        if (toDo != ThingToDo.SerializeOnly)
        {
            hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        }

        using var writer = new CanonicalWriter(hash, keepsText: toDo != ThingToDo.HashOnly);
        writer.Write(token, 0);
        Complete(writer);
    }

    /// <summary>Parses <paramref name="json"/> and processes its tree.</summary>
    public DeterministicJsonSerializer(string json, ThingToDo toDo)
    {
        ArgumentNullException.ThrowIfNull(json);
        this.toDo = toDo;
        using var tree = new FlatTree(json);
        var scanner = new Scanner(json, tree);
        if (!scanner.Document())
        {
            if (scanner.Refused >= 0)
            {
                throw new JsonReaderException($"The JSON text cannot be read at character {scanner.Refused}.");
            }

            tree.Clear();
            using var reader = Reader(json);
            Read(reader, tree);
        }

        if (toDo != ThingToDo.SerializeOnly)
        {
            hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        }

        using var writer = new CanonicalWriter(hash, keepsText: toDo != ThingToDo.HashOnly);
        writer.Write(tree, 0, 0);
        Complete(writer);
    }

    /// <summary>
    /// The canonical text of <paramref name="token"/> as it is, when that is the text of the copy the default
    /// serializer makes of it: objects, arrays and plain values only, and no global serializer settings. Null
    /// otherwise, and the caller makes the copy.
    /// </summary>
    internal static string? PlainText(JToken token)
    {
        if (JsonConvert.DefaultSettings != null)
        {
            return null;
        }

        using var writer = new CanonicalWriter(null, keepsText: true);
        try
        {
            writer.Write(token, 0);
        }
        catch (Exception) when (writer.MetOther)
        {
            // Whatever the copy makes of such a token decides, the error too.
            return null;
        }

        writer.Complete();
        return writer.MetOther ? null : writer.Text();
    }

    /// <summary>The canonical text, or in <see cref="ThingToDo.HashOnly"/> the MD5.</summary>
    public override string ToString()
    {
        if (text == null)
        {
            return Md5();
        }

        Finish();
        return text;
    }

    /// <summary>The MD5 of what was written, as 32 upper-case hex digits; the hash is finished on the first call.</summary>
    public string Md5()
    {
        if (hash == null)
        {
            throw new InvalidOperationException("A serializer in SerializeOnly mode has no hash.");
        }

        Finish();
        return md5!;
    }

    /// <summary>Appends raw text to what was written (and to the hash).</summary>
    public void Serialize(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (hash != null && finalized)
        {
            throw new InvalidOperationException("The hash is already finished; nothing more can be written.");
        }

        if (this.text != null)
        {
            this.text = string.Concat(this.text, text);
        }

        if (hash != null)
        {
            var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
            hash.AppendData(bytes, 0, Encoding.UTF8.GetBytes(text, bytes));
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private void Complete(CanonicalWriter writer)
    {
        writer.Complete();
        if (toDo != ThingToDo.HashOnly)
        {
            text = writer.Text();
        }
    }

    private void Finish()
    {
        if (finalized)
        {
            return;
        }

        finalized = true;
        if (hash != null)
        {
            md5 = Convert.ToHexString(hash.GetHashAndReset());
            hash.Dispose();
        }
    }
}
