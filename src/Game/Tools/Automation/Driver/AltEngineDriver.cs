using Game.Tools.Automation.Driver.Commands;
using Game.Tools.Automation.Driver.Reflection;
using Game.Tools.Automation.Transport;
using Newtonsoft.Json;

namespace Game.Tools.Automation.Driver;

/// <summary>
/// The command handlers of UI test automation. Requests arrive on the connection's thread; each handler queues its
/// work, and the main thread runs one queued action a frame. Every reply leaves through the automation wrapper.
/// In a build that is neither debug nor development no handler is registered, so nothing answers.
/// </summary>
public sealed partial class AltEngineDriver : Behaviour
{
    public const string WrapperObjectName = "AutomationRundleWrapper";

    public string errorNotFoundMessage = "error:notFound";
    public string errorPropertyNotFoundMessage = "error:propertyNotFound";
    public string errorMethodNotFoundMessage = "error:methodNotFound";
    public string errorComponentNotFoundMessage = "error:componentNotFound";
    public string errorCouldNotPerformOperationMessage = "error:couldNotPerformOperation";
    public string errorCouldNotParseJsonString = "error:couldNotParseJsonString";
    public string errorIncorrectNumberOfParameters = "error:incorrectNumberOfParameters";
    public string errorFailedToParseArguments = "error:failedToParseMethodArguments";
    public string errorObjectWasNotFound = "error:objectNotFound";
    public string errorPropertyNotSet = "error:propertyCannotBeSet";
    public JsonSerializerSettings jsonSettings = ComponentMembers.NewSettings();
    public int socketPortNumber = 13000;
    public bool debugBuildNeeded = true;

    // One queue per driver, not per process: every engine of a test run keeps its own.
    private readonly ResponseQueue responseQueue = new();
    private AltEngineEvents? events;
    private int repliesSent;

    /// <summary>True once the handlers are on the registry's events.</summary>
    public bool IsAnswering => events is not null;

    public ReflectableComponents Components => ReflectableComponents.For(Runtime);

    /// <summary>Queued actions not yet run.</summary>
    internal int Pending => responseQueue.Count;

    /// <summary>Replies handed to the wrapper so far, sent or dropped.</summary>
    internal int RepliesSent => Volatile.Read(ref repliesSent);

    protected override void Start()
    {
        jsonSettings = ComponentMembers.NewSettings();
        if (debugBuildNeeded && !Runtime.Options.DevelopmentBuild)
        {
            Runtime.Log.Log(LogType.Log, "AltEngineTester will not run if this is not a Debug/Development build");
            return;
        }

        events = AltEngineEvents.For(Runtime);
        AddHandlers(events);
        if (SceneObject.Parent is null)
        {
            SceneObject.DontDestroyOnLoad();
        }
    }

    protected override void Update() => responseQueue.RunNext();

    protected override void OnDestroy()
    {
        if (events is not null)
        {
            RemoveHandlers();
            events = null;
        }
    }

    protected override void OnApplicationQuit() => CleanUp();

    /// <summary>The driver opens no socket of its own; the wrapper is the listening endpoint.</summary>
    public void CleanUp() => Runtime.Log.Log(LogType.Log, "Cleaning up socket server");

    private void Schedule(Action work) => responseQueue.Schedule(work);

    /// <summary>Replies leave through the wrapper object; without one the reply is dropped and the failure logged.</summary>
    private void Reply(string reply)
    {
        Runtime.Log.Log(LogType.Log, "Sending Response to wrapper");
        Interlocked.Increment(ref repliesSent);
        var wrapper = Game.Tools.Automation.Driver.Scene.ActiveObjects.Find(Runtime, WrapperObjectName)?.GetComponent<AutomationWrapper>();
        if (wrapper is null)
        {
            Runtime.Log.Log(LogType.Warning, "No " + WrapperObjectName + " to send the reply through; dropped: " + reply);
            return;
        }

        wrapper.GetResponse(reply);
    }
}
