using System.Runtime.CompilerServices;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// The calls that test behaviours saw, in order, as "object.Callback". It hangs off the runtime, so that even
/// Awake (which runs inside AddComponent, before the test holds the component) is recorded; a one-shot
/// action can be hung on a call to act from inside it.
/// </summary>
internal sealed class CallLog
{
    private static readonly ConditionalWeakTable<EngineRuntime, CallLog> logs = new();
    private readonly List<string> calls = [];
    private readonly HashSet<string> ignored = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> actions = new(StringComparer.Ordinal);

    public static CallLog Of(EngineRuntime runtime) => logs.GetValue(runtime, _ => new CallLog());

    public IReadOnlyList<string> Calls => calls;

    /// <summary>Leaves calls whose callback part is one of these ("FixedUpdate") out of the record.</summary>
    public CallLog Ignore(params string[] callbacks)
    {
        ignored.UnionWith(callbacks);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once, inside the next call recorded as <paramref name="call"/>.</summary>
    public void On(string call, Action action) => actions[call] = action;

    public void Add(string objectName, string callback)
    {
        var call = objectName + "." + callback;
        if (!ignored.Contains(callback))
        {
            calls.Add(call);
        }

        if (actions.Remove(call, out var action))
        {
            action();
        }
    }

    /// <summary>Returns the calls so far and starts a fresh record.</summary>
    public string[] Take()
    {
        var taken = calls.ToArray();
        calls.Clear();
        return taken;
    }
}

internal static class CallLogExtensions
{
    public static CallLog Calls(this HeadlessHost host) => CallLog.Of(host.Runtime);
}

/// <summary>Records every callback it receives in the runtime's <see cref="CallLog"/>.</summary>
internal class Recorder : Behaviour
{
    private CallLog Log => CallLog.Of(Runtime);

    protected override void Awake() => Log.Add(Name, "Awake");
    protected override void OnEnable() => Log.Add(Name, "OnEnable");
    protected override void Start() => Log.Add(Name, "Start");
    protected override void Update() => Log.Add(Name, "Update");
    protected override void LateUpdate() => Log.Add(Name, "LateUpdate");
    protected override void FixedUpdate() => Log.Add(Name, "FixedUpdate");
    protected override void OnDisable() => Log.Add(Name, "OnDisable");
    protected override void OnDestroy() => Log.Add(Name, "OnDestroy");
    protected override void OnApplicationPause(bool paused) => Log.Add(Name, $"Pause({paused})");
    protected override void OnApplicationQuit() => Log.Add(Name, "Quit");
}
