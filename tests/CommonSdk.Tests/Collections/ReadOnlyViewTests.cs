/*
 * Checks that the read-only dictionary and set are live views: they refuse changes made through
 * them but show changes made to the collection they wrap. The refusal tests take a table of
 * mutating calls, run each against a fresh view and then look at the wrapped collection, so a call
 * that throws after changing something still fails. The other tests cover lookups, copying and the
 * text form.
 */
using CommonSdk.Collections;

namespace CommonSdk.Tests.Collections;

public sealed class ReadOnlyViewTests
{
    private enum Shade
    {
        Dark,
        Light,
    }

    /// <summary>
    /// Apart from the two adds, the calls aim at the existing entry a:1, so one that got through
    /// would really alter the data.
    /// </summary>
    public static TheoryData<string, Action<ReadOnlyDictionary<string, int>>> DictionaryChanges => new()
    {
        { "Add", static v => v.Add("c", 3) },
        { "Add pair", static v => v.Add(new KeyValuePair<string, int>("c", 3)) },
        { "indexer set", static v => v["a"] = 9 },
        { "Remove", static v => v.Remove("a") },
        { "Remove pair", static v => v.Remove(new KeyValuePair<string, int>("a", 1)) },
        { "Clear", static v => v.Clear() },
    };

    /// <summary>
    /// The cast picks the void Add of ICollection, a separate member from the set's own Add that
    /// returns a bool, so both need a row.
    /// </summary>
    public static TheoryData<string, Action<ReadOnlyHashSet<string>>> SetChanges => new()
    {
        { "Add", static v => v.Add("z") },
        { "Add without result", static v => ((ICollection<string>)v).Add("z") },
        { "Remove", static v => v.Remove("x") },
        { "Clear", static v => v.Clear() },
    };

    [Theory]
    [MemberData(nameof(DictionaryChanges))]
    public void Dictionary_view_refuses_changes_and_keeps_the_entries(string change, Action<ReadOnlyDictionary<string, int>> act)
    {
        var wrapped = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var view = new ReadOnlyDictionary<string, int>(wrapped);

        Assert.Throws<NotSupportedException>(() => act(view));

        Assert.Equal(2, wrapped.Count);
        // The count alone would miss an indexer set that got through, since it replaces 1 with 9
        // and leaves two entries.
        Assert.Equal(1, view["a"]);
        // The change name serves just as the failure message, telling which row broke.
        Assert.True(view.IsReadOnly, change);
    }

    [Theory]
    [MemberData(nameof(SetChanges))]
    public void Set_view_refuses_changes_and_keeps_the_elements(string change, Action<ReadOnlyHashSet<string>> act)
    {
        var wrapped = new HashSet<string> { "x", "y" };
        var view = new ReadOnlyHashSet<string>(wrapped);

        Assert.Throws<NotSupportedException>(() => act(view));

        Assert.Equal(2, wrapped.Count);
        Assert.True(view.Contains("x"), change);
    }

    [Fact]
    public void Dictionary_view_shows_later_changes_of_the_wrapped_dictionary()
    {
        var wrapped = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(wrapped);

        // Written after the view was built, so a view that had copied the entries would miss b.
        wrapped["b"] = 2;

        Assert.True(view.ContainsKey("b"));
        Assert.Equal(2, view.Count);
        Assert.True(view.TryGetValue("b", out var b));
        Assert.Equal(2, b);
        Assert.Equal(["a", "b"], view.Keys);
        Assert.Throws<KeyNotFoundException>(() => view["missing"]);
    }

    [Fact]
    public void Texts_of_the_views()
    {
        Assert.Equal("{a:1,b:2}", new ReadOnlyDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }).ToString());
        Assert.Equal("{}", new ReadOnlyDictionary<string, int>().ToString());
        // Values of type object show an enum by its name, here Light, and a double with a decimal
        // point.
        Assert.Equal("{x:Light,y:1.5}", new ReadOnlyDictionary<string, object>(new Dictionary<string, object> { ["x"] = Shade.Light, ["y"] = 1.5 }).ToString());
        Assert.Equal("{}", new ReadOnlyHashSet<string>().ToString());

        var set = new HashSet<string> { "x", "y" };
        // The expected text is joined from the same set, because HashSet promises no particular
        // element order.
        Assert.Equal("{" + string.Join(",", set) + "}", new ReadOnlyHashSet<string>(set).ToString());
    }

    [Fact]
    public void Set_view_answers_from_the_set()
    {
        var wrapped = new HashSet<int> { 1, 2 };
        var view = new ReadOnlyHashSet<int>(wrapped);
        wrapped.Add(3);

        var typed = new int[4];
        // Copying three elements from index 1 fills slots 1 to 3 of the four and leaves slot 0
        // alone, hence Skip(1) below.
        view.CopyTo(typed, 1);
        // An object array takes the ints boxed, which the untyped CopyTo has to handle apart from
        // the typed one.
        var untyped = new object[3];
        ((System.Collections.ICollection)view).CopyTo(untyped, 0);

        Assert.Equal(3, view.Count);
        // Both sides are sorted so that the comparison does not depend on the set's enumeration
        // order.
        Assert.Equal(wrapped.Order(), typed.Skip(1).Order());
        Assert.Equal(wrapped.Order(), untyped.Cast<int>().Order());
        Assert.Same(wrapped, view.SyncRoot);
        Assert.False(view.IsSynchronized);
        Assert.Equal(wrapped.Order(), view.Order());
    }
}
