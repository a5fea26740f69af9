/*
 * Checks how ConfigDelta applies a list of entries to a JSON document, and which entries it
 * refuses with a FormatException.
 */
using System.Text.Json.Nodes;
using GameServer.Configuration;

namespace GameServer.Tests.Configuration;

public class ConfigDeltaTests
{
    /// <summary>
    /// A path with a value sets it, creating the objects on the way; a path alone deletes, so ["s",
    /// null] stores a null instead. "&lt;&lt;" appends, starting a new list where the target is
    /// missing or, like "s", not a list.
    /// </summary>
    [Theory]
    [InlineData("""[["a.b.c", 1]]""", """{"k":[1],"s":"x","a":{"b":{"c":1}}}""")]
    [InlineData("""[["k"], ["s", null]]""", """{"s":null}""")]
    [InlineData("""[["k<<", 2], ["n<<", 3], ["s<<", 4]]""", """{"k":[1,2],"s":[4],"n":[3]}""")]
    [InlineData("""[["nothing"]]""", """{"k":[1],"s":"x"}""")]
    public void Entries_set_delete_and_append_in_order(string delta, string expected)
    {
        var document = JsonNode.Parse("""{"k":[1],"s":"x"}""")!.AsObject();

        var result = ConfigDelta.Apply(document, JsonNode.Parse(delta)!.AsArray());

        Assert.Equal(expected, result.ToJsonString());
        // The document passed in must stay as it was; the result is a separate one.
        Assert.Equal("""{"k":[1],"s":"x"}""", document.ToJsonString());
    }

    /// <summary>
    /// Among the refused: a path through a string, an index, an empty segment, and an append
    /// without a value.
    /// </summary>
    [Theory]
    [InlineData("""[["s.deeper", 1]]""")]
    [InlineData("""[["k[0]", 1]]""")]
    [InlineData("""[["a..b", 1]]""")]
    [InlineData("""[["k<<"]]""")]
    [InlineData("""[[1, 2]]""")]
    [InlineData("""[[]]""")]
    [InlineData("""["k"]""")]
    public void An_entry_the_client_would_read_otherwise_is_refused(string delta)
    {
        var document = JsonNode.Parse("""{"k":[1],"s":"x"}""")!.AsObject();

        Assert.Throws<FormatException>(() => ConfigDelta.Apply(document, JsonNode.Parse(delta)!.AsArray()));
    }
}
