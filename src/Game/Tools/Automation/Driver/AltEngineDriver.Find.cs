/*
 * Answers the queries that look up active scene objects by name, path or component. Each command
 * makes a fresh `ObjectRecords`, picks objects with a predicate or a direct lookup, and uses the
 * same instance to describe them as JSON. Single searches end in `ReplyOne` and list searches in
 * `ReplyAll`. They differ when nothing matches: the first replies with an error, the second with
 * an empty list.
 */
using Game.Tools.Automation.Driver.Records;
using Game.Tools.Automation.Driver.Scene;
using Newtonsoft.Json;

namespace Game.Tools.Automation.Driver;

public sealed partial class AltEngineDriver
{
    private void FindObjectByName(string nameOrPath)
    {
        var records = new ObjectRecords(Runtime);
        ReplyOne(records, ActiveObjects.Find(Runtime, nameOrPath));
    }

    private void FindObjectWhereNameContains(string path)
    {
        var records = new ObjectRecords(Runtime);
        // A plain name without "/" becomes a path of one segment, so names and paths share the
        // same matcher.
        var segments = path.Split('/');
        ReplyOne(records, records.Objects.Find(o => ScenePaths.MatchesContaining(o, segments)));
    }

    private void FindObjectByComponent(string typeName)
    {
        // An unresolved type name gets its own error; a known type that no object carries is
        // answered as not found.
        if (Components.Resolve(typeName) is not { } type)
        {
            Reply(errorComponentNotFoundMessage);
            return;
        }

        var records = new ObjectRecords(Runtime);
        ReplyOne(records, records.Objects.Find(o => Carries(o, type)));
    }

    /// <summary>An empty argument lists every active object.</summary>
    private void FindObjectsByName(string path)
    {
        var segments = path.Split('/');
        // The length is tested on the whole path because splitting an empty string still gives one
        // empty segment.
        ReplyAll(o => path.Length == 0 || ScenePaths.MatchesExactly(o, segments));
    }

    private void FindObjectsWhereNameContains(string path)
    {
        var segments = path.Split('/');
        ReplyAll(o => ScenePaths.MatchesContaining(o, segments));
    }

    private void FindObjectsByComponent(string typeName)
    {
        if (Components.Resolve(typeName) is not { } type)
        {
            Reply(errorComponentNotFoundMessage);
            return;
        }

        ReplyAll(o => Carries(o, type));
    }

    private void GetAllObjects() => Reply(AllObjectsJson());

    /// <summary>The records of every active object, as "findAllObjects" answers.</summary>
    internal string AllObjectsJson() => RecordsJson(static _ => true);

    /// <summary>
    /// The scene is sent in the same record type as an object, so the harness can read both alike.
    /// Members not set here keep their defaults.
    /// </summary>
    private void GetCurrentScene() => Reply(JsonConvert.SerializeObject(new AltEngineObject
    {
        name = Runtime.Scenes.ActiveScene.Name,
        type = "EngineScene",
        hitTest = true,
    }));

    private void ReplyOne(ObjectRecords records, SceneObject? found) =>
        Reply(found is null ? errorNotFoundMessage : JsonConvert.SerializeObject(records.Describe(found)));

    private void ReplyAll(Func<SceneObject, bool> match) => Reply(RecordsJson(match));

    private string RecordsJson(Func<SceneObject, bool> match)
    {
        var records = new ObjectRecords(Runtime);
        var list = new List<AltEngineObject>();
        foreach (var o in records.Objects)
        {
            // Only matches are described, in the order of `records.Objects`; with none the reply
            // is [].
            if (match(o))
            {
                list.Add(records.Describe(o));
            }
        }

        return JsonConvert.SerializeObject(list);
    }

    /// <summary>
    /// Tests instances, not exact types, so asking for a base class or interface also finds objects
    /// whose component derives from or implements it.
    /// </summary>
    private static bool Carries(SceneObject obj, Type type) => obj.Components.Any(type.IsInstanceOfType);
}
