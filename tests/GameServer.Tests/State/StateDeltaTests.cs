using System.Text.Json.Nodes;
using GameServer.State;

namespace GameServer.Tests.State;

public class StateDeltaTests
{
    [Theory]
    [InlineData("""{"a":1,"b":2}""", """[["b",3]]""", """{"a":1,"b":3}""")]
    [InlineData("""{"a":5}""", """[["a.b",1]]""", """{"a":{"b":1}}""")]
    [InlineData("""{}""", """[["a[2].b",1]]""", """{"a":[null,null,{"b":1}]}""")]
    [InlineData("""{"l":[1,2,3]}""", """[["l[1]",5],["l[2]"]]""", """{"l":[1,5]}""")]
    [InlineData("""{"x":{"y":1},"z":2}""", """[["x.y"],["z"],["q.r"]]""", """{"x":{}}""")]
    [InlineData("""{"l":[1]}""", """[["l<<",2],["m<<",3]]""", """{"l":[1,2],"m":[3]}""")]
    [InlineData("""{}""", """[["a\\.b",1]]""", """{"a.b":1}""")]
    public void A_delta_sets_deletes_cuts_and_appends_on_a_copy(string state, string delta, string expected)
    {
        var before = JsonNode.Parse(state)!.AsObject();

        var after = StateDelta.Apply(before, JsonNode.Parse(delta)!.AsArray());

        Assert.Equal(expected, after.ToJsonString());
        Assert.Equal(state, before.ToJsonString());
    }

    [Theory]
    [InlineData("a[]")]
    [InlineData("a[x]")]
    [InlineData("a[1]b")]
    [InlineData("a[\\1]")]
    public void An_invalid_path_is_none(string path)
    {
        Assert.Null(StatePath.Split(path));
    }
}
