using Engine.Scenes;

namespace Game.Core.Frame.Updates;

/// <summary>
/// The update service: a behaviour whose frame, late and fixed callbacks walk the receiver lists. It must
/// outlive scene loads (its persistent list serves services), so it lives on an object that survives them.
/// </summary>
public sealed partial class UpdateDispatcher : Behaviour, UpdateService, SharedService
{
    public const string ObjectName = "UpdateDispatcher";

    private static readonly Action<UpdateReceiver> CallUpdate = static r => r.OnUpdate();
    private static readonly Action<LateUpdateReceiver> CallLateUpdate = static r => r.OnLateUpdate();
    private static readonly Action<FixedUpdateReceiver> CallFixedUpdate = static r => r.OnFixedUpdate();

    private readonly ReceiverList<UpdateReceiver> updates = new();
    private readonly ReceiverList<UpdateReceiver> persistentUpdates = new();
    private readonly ReceiverList<LateUpdateReceiver> lateUpdates = new();
    private readonly ReceiverList<FixedUpdateReceiver> fixedUpdates = new();
    private Action<object, Exception>? failed;
    private readonly Subscriptions subscriptions = new();

    public UpdateReceiverList<UpdateReceiver> Updates => updates;

    public UpdateReceiverList<UpdateReceiver> PersistentUpdates => persistentUpdates;

    public UpdateReceiverList<LateUpdateReceiver> LateUpdates => lateUpdates;

    public UpdateReceiverList<FixedUpdateReceiver> FixedUpdates => fixedUpdates;

    /// <summary>Creates the dispatcher on an object of the persistent scene.</summary>
    public static UpdateDispatcher Create()
    {
        var host = new SceneObject(ObjectName);
        host.DontDestroyOnLoad();
        return host.AddComponent<UpdateDispatcher>();
    }

    /// <summary>The dispatcher that runs each frame, made now if no scene has made it yet.</summary>
    public static UpdateDispatcher FindOrCreate() =>
        SceneObject.Find(ObjectName)?.GetComponent<UpdateDispatcher>() ?? Create();

    protected override void Start()
    {
        ServiceRepository.Of(Runtime).SetInstance<UpdateService>(this);
        subscriptions.AddSceneLoaded(Runtime.Scenes, OnSceneLoaded);
    }

    protected override void Update()
    {
        updates.Walk(CallUpdate, Failed);
        persistentUpdates.Walk(CallUpdate, Failed);
    }

    protected override void LateUpdate() => lateUpdates.Walk(CallLateUpdate, Failed);

    protected override void FixedUpdate() => fixedUpdates.Walk(CallFixedUpdate, Failed);

    protected override void OnDestroy() => subscriptions.Release();

    private Action<object, Exception> Failed => failed ??= (receiver, e) =>
        Runtime.Log.LogException(e, $"update receiver {receiver.GetType().Name}");

    private void OnSceneLoaded(Scene scene)
    {
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
    }
}
