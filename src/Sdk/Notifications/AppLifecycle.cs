namespace Sdk.Notifications;

/// <summary>Tells the notifications SDK when the application starts and when it goes to or returns from the background.</summary>
public sealed class AppLifecycle : Behaviour
{
    public event Action? OnApplicationStarted;

    /// <summary>True when the application goes to the background.</summary>
    public event Action<bool>? OnApplicationPaused;

    protected override void Awake() => SceneObject.Flags |= ObjectFlags.HideAndDontSave;

    protected override void Start() => OnApplicationStarted?.Invoke();

    protected override void OnApplicationPause(bool paused) => OnApplicationPaused?.Invoke(paused);
}
