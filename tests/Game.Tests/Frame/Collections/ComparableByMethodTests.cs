/*
 * Sorts wrapped strings by length and checks that ComparableByMethod uses the current Subject, so
 * replacing it changes the next sort, and that a wrapper ranks above null.
 */
using Game.Core.Frame.Collections;

namespace Game.Tests.Frame.Collections;

public class ComparableByMethodTests
{
    [Fact]
    public void Wrappers_sort_by_the_function_of_their_subjects_and_follow_a_changed_subject()
    {
        static ComparableByMethod<string> Wrap(string s) => new(s, static v => v.Length);
        var items = new List<ComparableByMethod<string>> { Wrap("ccc"), Wrap("a"), Wrap("bb") };

        items.Sort();
        Assert.Equal(["a", "bb", "ccc"], items.Select(w => w.Subject));

        // Length 4 moves this wrapper from first to last.
        items[0].Subject = "dddd";
        items.Sort();
        Assert.Equal(["bb", "ccc", "dddd"], items.Select(w => w.Subject));
        Assert.True(items[0].CompareTo(null) > 0);
    }
}
