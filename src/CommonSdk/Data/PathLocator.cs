/*
 * Reads, writes or deletes the value at one path in a tree of dictionaries and lists. The
 * constructor splits the path into subscripts, strings for dictionary keys and ints for list
 * indexes, and UpdateTip walks down as far as the tree matches them. Get and Exists answer from
 * the value found by that walk, while Set and Del start from the container where it stopped and
 * change the live tree.
 */
namespace CommonSdk.Data;

/// <summary>
/// A path below a dictionary. The tree is read once, at creation: after <see cref="Set"/> or <see cref="Del"/>,
/// <see cref="Exists"/> and <see cref="Get"/> still tell what was found then.
/// </summary>
public sealed class PathLocator : ILocator
{
    /// <summary>How far past a list's end a write may pad with nulls; further is a fault, not a gap.</summary>
    public const int MaxListGap = 65_536;

    /// <summary>
    /// A marker compared by reference, so that a stored null still counts as existing.
    /// </summary>
    private static readonly object NotFound = new();

    private readonly List<object> subscripts;
    private readonly int lastIndex;
    private readonly string path;
    /// <summary>
    /// The deepest container the walk reached; tipIndex is the position of the subscript to apply
    /// to it.
    /// </summary>
    private object tipPtr;
    private int tipIndex;
    private object? value = NotFound;

    public PathLocator(IDictionary<string, object?> root, string path)
        : this(root, Data.SplitObjPath(path), path)
    {
    }

    public PathLocator(IDictionary<string, object?> root, object?[] keys)
        : this(root, Data.SplitObjKeyPath(keys), Data.buildDottedPath(keys))
    {
    }

    private PathLocator(IDictionary<string, object?> root, List<object>? subscripts, string path)
    {
        if (subscripts == null || subscripts.Count == 0)
        {
            throw new DataError("Invalid path", path);
        }

        if (subscripts.Count > Data.MaxDepth)
        {
            throw new DataError($"Path deeper than {Data.MaxDepth} levels", path);
        }

        this.subscripts = subscripts;
        this.path = path;
        lastIndex = subscripts.Count - 1;
        tipPtr = root;
        // Has to run last, as it reads the subscripts, the last index and the root set above.
        UpdateTip();
    }

    public bool Exists() => value != NotFound;

    /// <summary>
    /// Null means either a missing entry or a stored null; Exists tells them apart.
    /// </summary>
    public object? Get() => value == NotFound ? null : value;

    public void Set(object? value)
    {
        // Check every list gap first, so that a refused write leaves the tree as it was.
        for (var i = tipIndex; i <= lastIndex; i++)
        {
            if (subscripts[i] is int index)
            {
                // Only the tip already has items; every list below it will be created empty, so
                // its count is 0.
                CheckGap(index, i == tipIndex ? ((IList<object?>)tipPtr).Count : 0);
            }
        }

        // The tip fields are not moved on, so each Set on this locator starts from the same
        // container and builds its missing links anew.
        var tip = tipPtr;
        for (var i = tipIndex; i < lastIndex; i++)
        {
            // The next subscript decides the new container's type: a dictionary for a string, a
            // list for an int.
            var link = CreateLinkForSubscript(subscripts[i + 1]);
            Store(tip, subscripts[i], link);
            tip = link;
        }

        Store(tip, subscripts[lastIndex], value);
    }

    public void Del()
    {
        // The walk stopped above the last container, so there is nothing to delete.
        if (tipIndex != lastIndex)
        {
            return;
        }

        switch (subscripts[lastIndex])
        {
            case string key when tipPtr is IDictionary<string, object?> dict:
                dict.Remove(key);
                break;
            case int index when tipPtr is IList<object?> list && list.Count > index:
                // Deleting a list index drops that item and all after it, with no shifting: index
                // 1 of [1,2,3] leaves [1].
                Cut(list, index);
                break;
        }
    }

    /// <summary>
    /// For a List, the count must not exceed its length, or RemoveRange throws. Other lists are
    /// shortened from the end, one item at a time.
    /// </summary>
    internal static void Cut(IList<object?> list, int count)
    {
        if (list is List<object?> concrete)
        {
            concrete.RemoveRange(count, concrete.Count - count);
            return;
        }

        while (list.Count > count)
        {
            list.RemoveAt(list.Count - 1);
        }
    }

    private static object? Child(object container, object subscript) => subscript switch
    {
        string key when container is IDictionary<string, object?> dict => dict.TryGetValue(key, out var v) ? v : NotFound,
        int index when container is IList<object?> list && list.Count > index => list[index],
        _ => NotFound,
    };

    /// <summary>
    /// The index is used as the starting capacity only; the list is still empty until Store pads
    /// it.
    /// </summary>
    private static object CreateLinkForSubscript(object next) =>
        next is string ? new Dictionary<string, object?>() : new List<object?>(Math.Min((int)next, MaxListGap));

    private void UpdateTip()
    {
        for (tipIndex = 0; tipIndex < lastIndex; tipIndex++)
        {
            var child = Child(tipPtr, subscripts[tipIndex]);
            // A child of the wrong kind stops the walk like a missing one. With "a" holding 5, the
            // path a.b stops at the root, and Set replaces the 5 with a new dictionary holding
            // "b".
            var fits = subscripts[tipIndex + 1] is string ? child is IDictionary<string, object?> : child is IList<object?>;
            if (!fits)
            {
                return;
            }

            tipPtr = child!;
        }

        value = Child(tipPtr, subscripts[lastIndex]);
    }

    private void CheckGap(int index, int count)
    {
        // A list of 2 items accepts index 65538, a gap of exactly 65536, and refuses 65539.
        if (index - count > MaxListGap)
        {
            throw new DataError($"List index {index} is more than {MaxListGap} past the end of a list of {count} items", path);
        }
    }

    private static void Store(object container, object subscript, object? item)
    {
        if (subscript is string key)
        {
            ((IDictionary<string, object?>)container)[key] = item;
            return;
        }

        var list = (IList<object?>)container;
        var index = (int)subscript;
        // Pads up to and including the index, so the assignment below always has a slot: index 3
        // in a list of 1 adds three nulls, and the last is overwritten.
        while (list.Count <= index)
        {
            list.Add(null);
        }

        list[index] = item;
    }
}
