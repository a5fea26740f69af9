using System.Globalization;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// Runs a lifecycle scenario written as "; "-separated commands over named objects, so that a test table can
/// state a call sequence and the calls it must produce:
/// <c>new a [off] [under b]</c>, <c>add a</c> (a <see cref="Recorder"/>, creating the object when needed),
/// <c>on a</c> / <c>off a</c> (activation), <c>enable a</c> / <c>disable a</c> (the recorder),
/// <c>parent a b</c>, <c>destroy a [seconds]</c>, <c>destroy-recorder a</c>, <c>destroy-now a</c>,
/// <c>step [n]</c>, <c>pause</c> / <c>resume</c>, <c>clear</c> (forget the calls so far).
/// </summary>
internal sealed class LifecycleScript(HeadlessHost host)
{
    private readonly Dictionary<string, SceneObject> objects = new(StringComparer.Ordinal);

    public SceneObject this[string name] => objects[name];

    public string Run(string script)
    {
        foreach (var command in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Do(command.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }

        return string.Join(" ", host.Calls().Calls);
    }

    private void Do(string[] words)
    {
        var name = words.Length > 1 ? words[1] : "";
        switch (words[0])
        {
            case "new":
                var obj = new SceneObject(name);
                objects[name] = obj;
                var under = Array.IndexOf(words, "under");
                if (under > 0)
                {
                    obj.SetParent(objects[words[under + 1]]);
                }

                if (words.Contains("off"))
                {
                    obj.SetActive(false);
                }

                break;
            case "add":
                if (!objects.ContainsKey(name))
                {
                    objects[name] = new SceneObject(name);
                }

                objects[name].AddComponent<Recorder>();
                break;
            case "on":
                objects[name].SetActive(true);
                break;
            case "off":
                objects[name].SetActive(false);
                break;
            case "enable":
                Recorder(name).Enabled = true;
                break;
            case "disable":
                Recorder(name).Enabled = false;
                break;
            case "parent":
                objects[name].SetParent(objects[words[2]]);
                break;
            case "destroy" when words.Length > 2:
                SceneObject.Destroy(objects[name], float.Parse(words[2], CultureInfo.InvariantCulture));
                break;
            case "destroy":
                SceneObject.Destroy(objects[name]);
                break;
            case "destroy-recorder":
                SceneObject.Destroy(Recorder(name));
                break;
            case "destroy-now":
                SceneObject.DestroyImmediate(objects[name]);
                break;
            case "step":
                host.Step(words.Length > 1 ? int.Parse(words[1], CultureInfo.InvariantCulture) : 1);
                break;
            case "pause":
                host.Runtime.SetPaused(true);
                break;
            case "resume":
                host.Runtime.SetPaused(false);
                break;
            case "clear":
                host.Calls().Take();
                break;
            default:
                throw new ArgumentException($"Unknown script command '{string.Join(' ', words)}'.");
        }
    }

    private Recorder Recorder(string name) =>
        objects[name].GetComponent<Recorder>() ?? throw new InvalidOperationException($"'{name}' has no recorder.");
}
