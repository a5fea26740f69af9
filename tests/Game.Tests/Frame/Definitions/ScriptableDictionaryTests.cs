/*
 * Checks the keyed lookup of `ScriptableDictionary` and the plain list of `ScriptableList`. The
 * lookup is built from `definitions` at first use and then kept, so the order of editing the list
 * and asking for a key decides what each test sees.
 */
using Engine.Json;
using Game.Core.Frame.Definitions;

namespace Game.Tests.Frame.Definitions;

public sealed class ScriptableDictionaryTests
{
    [Fact]
    public void DefinitionsAreFoundByTheirOwnKey()
    {
        var score = new Rule("score", 10);
        var rules = new RuleDictionary { definitions = [new Rule("level", 3), score] };

        Assert.Same(score, rules.GetDefinitionByType("score"));
        Assert.Throws<KeyNotFoundException>(() => rules.GetDefinitionByType("streak"));
    }

    [Fact]
    public void AnEmptyListGivesAnEmptyLookupThatIsNeverRebuilt()
    {
        var rules = new RuleDictionary();
        // This failed lookup matters: it builds and keeps the empty map, so the rule added next is
        // not found.
        Assert.Throws<KeyNotFoundException>(() => rules.GetDefinitionByType("level"));

        rules.definitions.Add(new Rule("level", 3));
        Assert.Throws<KeyNotFoundException>(() => rules.GetDefinitionByType("level"));
    }

    [Fact]
    public void ARepeatedKeyFailsEveryLookupAndStoresNothing()
    {
        var rules = new RuleDictionary { definitions = [new Rule("level", 3), new Rule("level", 4)] };

        Assert.Throws<ArgumentException>(() => rules.GetDefinitionByType("level"));
        // The second attempt throws the same error, not `KeyNotFoundException`, so no half-built
        // map was kept. Once the repeat is removed, the next lookup builds afresh and finds 3.
        Assert.Throws<ArgumentException>(() => rules.GetDefinitionByType("level"));

        rules.definitions.RemoveAt(1);
        Assert.Equal(3, rules.GetDefinitionByType("level").Data);
    }

    [Fact]
    public void ListItemsAreTheLiveList()
    {
        var list = new NameList { items = ["owl"] };
        // Taken before `fox` is added, so the assertion would fail if `Items` were a snapshot.
        var items = list.Items;

        list.items.Add("fox");

        Assert.Equal(["owl", "fox"], items);
    }

    [Fact]
    public void ListAssetsLoadFromTheirJson()
    {
        var list = JsonUtility.FromJson<NameList>("{\"items\":[\"owl\",\"fox\"]}");
        Assert.Equal(["owl", "fox"], list.Items);
    }

    private sealed record Rule(string Type, int Data) : BaseDefinition<string>;

    private sealed class RuleDictionary : ScriptableDictionary<string, Rule>;

    private sealed class NameList : ScriptableList<string>;
}
