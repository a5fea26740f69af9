namespace Game.Tools.Automation.Driver.Scene;

/// <summary>
/// Name paths: the last segment names the object, the ones before it its ancestors from the farthest to the
/// nearest. Only as many ancestors as the path gives are compared; an object with fewer does not match.
/// </summary>
internal static class ScenePaths
{
    /// <summary>The engine's find: every segment equal, the first at a root when <paramref name="rooted"/>.</summary>
    public static bool EndsWith(SceneObject obj, string[] segments, bool rooted)
    {
        var o = obj;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (o is null || o.Name != segments[i])
            {
                return false;
            }

            o = o.Parent;
        }

        return !rooted || o is null;
    }

    /// <summary>The name equal to the last segment, the parent's equal to the next, farther ancestors containing theirs.</summary>
    public static bool MatchesExactly(SceneObject obj, string[] segments) =>
        Matches(obj, segments, static (name, segment, depth) => depth <= 1
            ? name == segment
            : name.Contains(segment, StringComparison.Ordinal));

    /// <summary>Every compared name contains its segment; an empty segment matches any ancestor.</summary>
    public static bool MatchesContaining(SceneObject obj, string[] segments) =>
        Matches(obj, segments, static (name, segment, _) => name.Contains(segment, StringComparison.Ordinal));

    private static bool Matches(SceneObject obj, string[] segments, Func<string, string, int, bool> compare)
    {
        SceneObject? o = obj;
        for (var depth = 0; depth < segments.Length; depth++)
        {
            if (o is null || !compare(o.Name, segments[segments.Length - 1 - depth], depth))
            {
                return false;
            }

            o = o.Parent;
        }

        return true;
    }
}
