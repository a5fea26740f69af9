using CommonSdk.Collections;

namespace CommonSdk.Tests.Collections;

public sealed class ChangeTrackingTests
{
    public static TheoryData<string, Action<ChangeTrackingDictionary<string, int>>, int> DictionaryOperations => new()
    {
        { "item write", static d => d["c"] = 3, 1 },
        { "item overwrite", static d => d["a"] = 5, 1 },
        { "Add", static d => d.Add("c", 3), 1 },
        { "Add pair", static d => d.Add(new KeyValuePair<string, int>("c", 3)), 1 },
        { "Remove present key", static d => d.Remove("a"), 1 },
        { "Remove missing key", static d => d.Remove("zz"), 0 },
        { "Remove missing pair", static d => d.Remove(new KeyValuePair<string, int>("zz", 0)), 1 },
        { "Clear", static d => d.Clear(), 1 },
        { "reads", static d => _ = d["a"] + d.Count + d.Keys.Count + (d.ContainsKey("b") ? 1 : 0) + (d.TryGetValue("a", out var v) ? v : 0), 0 },
    };

    public static TheoryData<string, Action<ChangeTrackingList<int>>, int> ListOperations => new()
    {
        { "Add", static l => l.Add(4), 1 },
        { "Insert", static l => l.Insert(0, 9), 1 },
        { "item write", static l => l[1] = 7, 1 },
        { "RemoveAt", static l => l.RemoveAt(0), 1 },
        { "Remove present", static l => l.Remove(2), 1 },
        { "Remove missing", static l => l.Remove(42), 1 },
        { "Clear", static l => l.Clear(), 1 },
        { "reads", static l => _ = l[0] + l.IndexOf(2) + l.Count + (l.Contains(3) ? 1 : 0), 0 },
    };

    [Theory]
    [MemberData(nameof(DictionaryOperations))]
    public void Dictionary_raises_once_per_change(string operation, Action<ChangeTrackingDictionary<string, int>> act, int raised)
    {
        var dict = new ChangeTrackingDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        var senders = new List<object?>();
        dict.Changed += (sender, _) => senders.Add(sender);

        act(dict);

        Assert.Equal(raised, senders.Count);
        Assert.All(senders, s => Assert.Same(dict, s));
        Assert.NotNull(operation);
    }

    [Theory]
    [MemberData(nameof(ListOperations))]
    public void List_raises_once_per_change(string operation, Action<ChangeTrackingList<int>> act, int raised)
    {
        var list = new ChangeTrackingList<int>([1, 2, 3]);
        var count = 0;
        list.Changed += (_, _) => count++;

        act(list);

        Assert.Equal(raised, count);
        Assert.NotNull(operation);
    }

    [Fact]
    public void Failed_operations_raise_nothing_and_change_nothing()
    {
        var dict = new ChangeTrackingDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1 });
        var list = new ChangeTrackingList<int>([1]);
        var count = 0;
        dict.Changed += (_, _) => count++;
        list.Changed += (_, _) => count++;

        Assert.Throws<ArgumentException>(() => dict.Add("a", 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => list[5] = 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(5, 1));

        Assert.Equal(0, count);
        Assert.Equal(1, dict["a"]);
        Assert.Equal([1], list);
    }

    [Fact]
    public void A_change_deep_inside_reaches_every_level_each_with_itself_as_sender()
    {
        var inner = new ChangeTrackingList<string>();
        var middle = new ChangeTrackingDictionary<string, object> { ["list"] = inner };
        var outer = new ChangeTrackingDictionary<string, object> { ["middle"] = middle };
        var raised = new List<object?>();
        inner.Changed += (s, _) => raised.Add(s);
        middle.Changed += (s, _) => raised.Add(s);
        outer.Changed += (s, _) => raised.Add(s);

        inner.Add("x");

        // The outer ones are raised from within the raising of the one below, so the outermost comes first.
        Assert.Equal([outer, middle, inner], raised);
    }

    public static TheoryData<string, Action<ChangeTrackingDictionary<string, object>, ChangeTrackingList<int>>> Detachments => new()
    {
        { "Remove by key", static (d, _) => d.Remove("child") },
        { "Remove pair", static (d, c) => d.Remove(new KeyValuePair<string, object>("child", c)) },
        { "Clear", static (d, _) => d.Clear() },
        { "overwrite", static (d, _) => d["child"] = "plain" },
    };

    [Theory]
    [MemberData(nameof(Detachments))]
    public void A_value_that_left_no_longer_reaches_the_listeners(string how, Action<ChangeTrackingDictionary<string, object>, ChangeTrackingList<int>> detach)
    {
        var child = new ChangeTrackingList<int>();
        var dict = new ChangeTrackingDictionary<string, object> { ["child"] = child };
        detach(dict, child);
        var count = 0;
        dict.Changed += (_, _) => count++;

        child.Add(1);

        Assert.Equal(0, count);
        Assert.NotNull(how);
    }

    [Theory]
    [InlineData("RemoveAt")]
    [InlineData("Remove")]
    [InlineData("Clear")]
    [InlineData("overwrite")]
    public void An_item_that_left_a_list_no_longer_reaches_the_listeners(string how)
    {
        var child = new ChangeTrackingList<int>();
        var list = new ChangeTrackingList<object> { child };
        switch (how)
        {
            case "RemoveAt": list.RemoveAt(0); break;
            case "Remove": list.Remove(child); break;
            case "Clear": list.Clear(); break;
            default: list[0] = "plain"; break;
        }

        var count = 0;
        list.Changed += (_, _) => count++;

        child.Add(1);

        Assert.Equal(0, count);
    }

    [Fact]
    public void Wrapping_existing_collections_raises_nothing_yet_watches_their_items()
    {
        var child = new ChangeTrackingList<int>();
        var plain = new Dictionary<string, object> { ["child"] = child };
        var count = 0;
        var dict = new ChangeTrackingDictionary<string, object>(plain);
        var list = new ChangeTrackingList<object>(new List<object> { child });
        dict.Changed += (_, _) => count++;
        list.Changed += (_, _) => count++;

        Assert.Equal(0, count);
        child.Add(1);
        Assert.Equal(2, count);
        Assert.Same(plain, dict.Wrapped);

        plain["direct"] = 1;
        Assert.Equal(2, count);
    }

    [Fact]
    public void An_item_held_twice_is_watched_twice()
    {
        var child = new ChangeTrackingList<int>();
        var list = new ChangeTrackingList<object> { child, child };
        var count = 0;
        list.Changed += (_, _) => count++;

        child.Add(1);
        list.RemoveAt(0);
        count = 0;
        child.Add(2);

        Assert.Equal(1, count);
    }
}
