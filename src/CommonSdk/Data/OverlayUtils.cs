using CommonSdk.Utils;

namespace CommonSdk.Data;

/// <summary>
/// Overlays: trees that say how to turn one dictionary tree into another (keys to set, "=" to replace whole, "-" to
/// delete keys or cut a list, "+" to append list items). Applies them and builds them between two trees.
/// </summary>
public static class OverlayUtils
{
    public const string REPLACE_KEY = "=";
    public const string APPEND_KEY = "+";
    public const string TRUNCATE_KEY = "-";
    public const string DELETE_KEY = "-";

    /// <summary>Deepest nesting of overlays and compared trees; deeper input fails with an <see cref="APIError"/>.</summary>
    public const int MaxDepth = 256;

    /// <summary>Applies <paramref name="overlay"/> to <paramref name="target"/> (to a deep copy of it when <paramref name="clone"/> is set).</summary>
    public static Dictionary<string, object?> Apply(Dictionary<string, object?> target, Dictionary<string, object?> overlay, bool clone)
    {
        if (clone)
        {
            target = (Dictionary<string, object?>)OverlayKinds.Clone(target, 0)!;
        }

        RecurseOverlay(target, overlay);
        return target;
    }

    /// <summary>Applies a dictionary overlay to a dictionary, a list overlay to a list; leaves any other target alone.</summary>
    public static void RecurseOverlay(object? target, Dictionary<string, object?> overlay) => Recurse(target, overlay, 0);

    /// <summary>The overlay that turns <paramref name="from"/> into <paramref name="to"/>; the top level is always an overlay.</summary>
    public static Dictionary<string, object?> ConstructOverlay(Dictionary<string, object?> from, Dictionary<string, object?> to)
    {
        var node = new DictionaryNode();
        node.Construct(from, to);
        return node.AsOverlay();
    }

    /// <summary>True for the tree's dictionary class.</summary>
    public static bool IsObject(object? value) => value is Dictionary<string, object?>;

    /// <summary>Puts a backslash before a key that would otherwise read as a marker ("\", "=", "-" first).</summary>
    public static string EscapeKey(string key) =>
        key.Length > 0 && key[0] is '\\' or '=' or '-' ? "\\" + key : key;

    /// <summary>Drops one leading backslash.</summary>
    public static string UnescapeKey(string key) => key.Length > 0 && key[0] == '\\' ? key[1..] : key;

    private static void Recurse(object? target, Dictionary<string, object?> overlay, int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new DataError($"Overlay nesting is deeper than {MaxDepth} levels");
        }

        switch (target)
        {
            case Dictionary<string, object?> dictionary:
                ApplyToDictionary(dictionary, overlay, depth);
                break;
            case List<object?> list:
                ApplyToList(list, overlay, depth);
                break;
        }
    }

    private static void ApplyToDictionary(Dictionary<string, object?> target, Dictionary<string, object?> overlay, int depth)
    {
        foreach (var (key, value) in overlay)
        {
            if (key.Length == 0)
            {
                continue;
            }

            if (key == DELETE_KEY)
            {
                foreach (var deleted in AsList(value))
                {
                    target.Remove(UnescapeKey((string?)deleted ?? throw new InvalidCastException("A deleted key is null")));
                }
            }
            else if (key[0] == '=')
            {
                target[key[1..]] = value;
            }
            else
            {
                var name = UnescapeKey(key);
                if (value is Dictionary<string, object?> nested && target.TryGetValue(name, out var existing))
                {
                    Recurse(existing, nested, depth + 1);
                }
                else
                {
                    target[name] = value;
                }
            }
        }
    }

    private static void ApplyToList(List<object?> target, Dictionary<string, object?> overlay, int depth)
    {
        foreach (var (key, value) in overlay)
        {
            if (key == TRUNCATE_KEY)
            {
                var length = Convert.ToInt32(value, CultureInfo.InvariantCulture);
                target.RemoveRange(length, target.Count - length);
            }
            else if (key == APPEND_KEY)
            {
                var items = AsList(value);
                var count = items.Count;
                for (var i = 0; i < count; i++)
                {
                    target.Add(items[i]);
                }
            }
            else if (key.Length == 0)
            {
                throw new ArgumentOutOfRangeException(nameof(overlay), "A list overlay key is empty");
            }
            else if (key[0] == '=')
            {
                target[ParseIndex(key[1..])] = value;
            }
            else if (value is Dictionary<string, object?> nested)
            {
                Recurse(target[ParseIndex(key)], nested, depth + 1);
            }
            else
            {
                target[ParseIndex(key)] = value;
            }
        }
    }

    private static IList AsList(object? value) =>
        value as IList ?? throw new InvalidCastException($"Expected a list, found {value?.GetType().Name ?? "null"}");

    private static int ParseIndex(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
