/*
 * Builds one lax text and its strict twin from the same JsonDocuments tree, then times three ways
 * through them. Setup walks the tree with WriteLax, turns the result into strict text with
 * JSON.ToStrict, and refuses to run unless both read back as the same document. Lax and Rewrite
 * work on the lax text, while Strict, the baseline, parses the strict one. The two strings are
 * shared by the benchmarks and only read after Setup.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;

namespace Benchmarks;

/// <summary>
/// The lax reader on hand-written text (bare names, apostrophes for quotation marks) beside the strict reader on the
/// same document in strict form. The strings hold no colon or quotation mark, since the rewrite works inside them too.
/// </summary>
[MemoryDiagnoser]
public class JsonLaxBenchmark
{
    private string lax = "";
    private string strict = "";

    [Params(JsonDocuments.Large, JsonDocuments.Small)]
    public string Document { get; set; } = JsonDocuments.Large;

    [GlobalSetup]
    public void Setup()
    {
        var builder = new StringBuilder();
        WriteLax(builder, JsonDocuments.Tree(Document));
        lax = builder.ToString();
        // The strict text comes from the lax one, not from the tree, because AppendString alters
        // some characters on the way. Stringifying the tree directly could give a document with
        // different strings.
        strict = JSON.ToStrict(lax);
        // Read in place, not through the rewrite that refusals and rare forms take.
        if (JSON.Stringify(JSON.Parse(strict)) != JSON.Stringify(JsonStrictReader.ReadFirstLax(lax)))
        {
            throw new InvalidOperationException("The lax document does not read in place as its strict form.");
        }
    }

    [Benchmark]
    public object? Lax() => JSON.LaxParse(lax);

    [Benchmark]
    public string Rewrite() => JSON.ToStrict(lax);

    [Benchmark(Baseline = true)]
    public object? Strict() => JSON.Parse(strict);

    private static void WriteLax(StringBuilder builder, object? node)
    {
        switch (node)
        {
            case Dictionary<string, object?> dictionary:
                builder.Append('{');
                foreach (var (key, value) in dictionary)
                {
                    // The last character is an opening brace only before the first entry, since a
                    // written value ends in something else. An empty dictionary therefore gives {}
                    // and later entries get a comma.
                    builder.Append(builder[^1] == '{' ? "" : ", ");
                    // Only non-empty keys of ASCII letters and digits go bare: type stays type,
                    // but a_b becomes 'a_b'.
                    if (key.Length > 0 && key.All(char.IsAsciiLetterOrDigit))
                    {
                        builder.Append(key);
                    }
                    else
                    {
                        AppendString(builder, key);
                    }

                    builder.Append(": ");
                    WriteLax(builder, value);
                }

                builder.Append('}');
                break;
            case List<object?> list:
                builder.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    builder.Append(i == 0 ? "" : ", ");
                    WriteLax(builder, list[i]);
                }

                builder.Append(']');
                break;
            case string text:
                AppendString(builder, text);
                break;
            // Numbers, booleans and null are written the same way in both forms.
            default:
                builder.Append(JSON.Stringify(node));
                break;
        }
    }

    private static void AppendString(StringBuilder builder, string text)
    {
        // Stringify still escapes control characters here; its outer quotation marks are then cut
        // off and apostrophes put in their place. For example, it's 5:30 becomes 'it s 5 30'.
        var plain = JSON.Stringify(text.Replace(':', ' ').Replace('\'', ' ').Replace('"', ' ').Replace('\\', '/'));
        builder.Append('\'').Append(plain.AsSpan(1, plain.Length - 2)).Append('\'');
    }
}
