using CommonSdk.Data;
using CsCheck;

namespace CommonSdk.Tests.Data.Text;

/// <summary>The lax reader reads every text the strict reader reads, and reads it the same.</summary>
public class JsonLaxStrictTextTests
{
    // Strings a standard text holds that the dialect's marks would otherwise change: colons, apostrophes, placeholders.
    private static readonly string[] Strings =
        ["12:30", "http://a.example/x?y=1", "a::b", "it's", "<colon>", "k:", "\\\":", "é:x", "'q'", "x\\\\", ":::", ""];

    private static readonly Gen<string> StrictTexts = Gen.Int[0, Strings.Length - 1].Array[1, 6].Select(picks =>
        "{" + string.Join(", ", picks.Select((p, i) => $"\"{Strings[p]}\": [\"{Strings[picks[^(i + 1)]]}\", {i}]")) + "}");

    [Theory]
    [InlineData("{\"at\": \"12:30\", \"url\": \"https://a.example/p?q=1\"}")]
    [InlineData("[\"it's\", \"a::b\", \"<colon>\"]")]
    [InlineData("{\"k:\": \"v\"}")]
    public void Standard_json_with_colons_in_its_strings_reads_as_the_strict_reader_reads_it(string text) =>
        Assert.Equal(JSON.Stringify(JSON.Parse(text)), JSON.Stringify(JSON.LaxParse(text)));

    [Fact]
    public void Every_generated_standard_text_reads_the_same() =>
        StrictTexts.Sample(text => Assert.Equal(JSON.Stringify(JSON.Parse(text)), JSON.Stringify(JSON.LaxParse(text))), iter: 5_000);
}
