/*
 * Checks the keys before looking at the tree, so bad keys throw DataError whatever the tree is,
 * then chooses a locator by tree type and key count.
 */
namespace CommonSdk.Data;

/// <summary>Picks the locator for a tree and a key, path text or key sequence.</summary>
public static class LocatorFactory
{
#pragma warning disable IDE1006 // the factory's known lower-case name
    public static ILocator create(object? tree, params object?[] keys)
#pragma warning restore IDE1006
    {
        if (keys.Length == 0)
        {
            throw new DataError("At least one element must be used as key or path");
        }

        if (keys[0] is not string first)
        {
            throw new DataError("The initial key or path must be a string");
        }

        // A tree that is no such dictionary, null included, still gets a locator instead of an
        // exception here.
        if (tree is not IDictionary<string, object?> dict)
        {
            return keys.Length == 1 ? new NonDictLocator(tree, first) : new NonDictLocator(tree, keys);
        }

        if (keys.Length > 1)
        {
            return new PathLocator(dict, keys);
        }

        // Only a lone key is searched for path characters; several keys go to PathLocator
        // unexamined.
        return first.IndexOfAny(Data.DotOrOpenBracket) >= 0 ? new PathLocator(dict, first) : new KeyLocator(dict, first);
    }
}
