/*
 * Tests DictionaryConverter, which lets Newtonsoft.Json read free-form JSON into nested
 * dictionaries and lists of plain values instead of its own token types. Read passes the converter
 * in for each parse, and the round trip uses the same converter to write. The last test feeds
 * MergeConfig a tree of the same shape, built by hand.
 */
using Game.Core.Frame.Config;
using Newtonsoft.Json;

namespace Game.Tests.Frame.Config;

public sealed class DictionaryConverterTests
{
    private static readonly DictionaryConverter Converter = new();

    private static Dictionary<string, object?> Read(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(json, Converter)!;

    [Fact]
    public void NestedObjectsAndArraysArriveAsDictionariesAndLists()
    {
        // The key "o" appears twice on purpose: a repeat is accepted and the second object is the
        // one read back.
        var tree = Read("""{ "o": { "n": 1, "s": "x" }, "a": [ 1.5, true, null, [ ] ], "o": { "later": "wins" } }""");

        var inner = Assert.IsType<Dictionary<string, object?>>(tree["o"]);
        Assert.Equal("wins", inner["later"]);
        var list = Assert.IsType<List<object?>>(tree["a"]);
        Assert.Equal([1.5, true, null], list.Take(3));
        Assert.IsType<List<object?>>(list[3]);
    }

    [Fact]
    public void CommentsBeforeValuesAndInsideArraysAreSkipped()
    {
        // Comments sit before a key, before a value, between items and before the closing bracket,
        // since the reader reports each as a token that must be stepped over. Whole numbers arrive
        // as long.
        var tree = Read("""{ /* c */ "a": /* c */ [ /* c */ 1, /* c */ 2 /* c */ ], "n": 5 }""");

        Assert.Equal([1L, 2L], Assert.IsType<List<object?>>(tree["a"]));
        Assert.Equal(5L, tree["n"]);
    }

    /// <summary>
    /// The first text stops inside the outer object; in the second the inner object is closed and
    /// only the outer one is left open.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": 1""")]
    [InlineData("""{ "a": { "b": 1 }""")]
    public void ATruncatedObjectFailsWithTheUnexpectedEndMessage(string json)
    {
        var error = Assert.Throws<JsonSerializationException>(() => Read(json));

        Assert.Equal("Unexpected end when reading IDictionary<string, object>", error.Message);
    }

    [Fact]
    public void ATreeWritesBackToTheSameText()
    {
        const string json = """{"o":{"n":1,"s":"x"},"a":[1.5,true,null,["y"]]}""";

        // The text has no spaces because the output is compared character by character, key order
        // included.
        Assert.Equal(json, JsonConvert.SerializeObject(Read(json), Converter));
    }

    [Fact]
    public void MergingAFeatureRecordLetsServerValuesWinAndKeepsTheRest()
    {
        var service = new NoService();
        var local = new FeatureRecord { name = "local", count = 1, tags = ["l"] };

        // An empty tree has nothing to apply, so the local record itself is returned and no copy
        // is made.
        Assert.Same(local, service.MergeConfig(local, new Dictionary<string, object?>()));
        var merged = service.MergeConfig(local, new Dictionary<string, object?> { ["count"] = 7L, ["tags"] = new List<object?> { "s" } });

        Assert.NotSame(local, merged);
        Assert.Equal(("local", 7), (merged.name, merged.count));
        Assert.Equal(["s", "l"], merged.tags);
        Assert.Equal(1, local.count);
    }

    private sealed class NoService : Game.Core.Frame.Services.SharedService
    {
    }

    private sealed class FeatureRecord
    {
        public string name = "";
        public int count;
        public List<string> tags = [];
    }
}
