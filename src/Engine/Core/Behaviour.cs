using System.Collections;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A component with engine callbacks. On an active object: <see cref="Awake"/> then <see cref="OnEnable"/> when
/// added or first activated (inside that call; when a scene or template is built, once it is whole);
/// <see cref="Start"/> once, at the next frame's start phase, before any per-frame callback; then per frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>, and <see cref="FixedUpdate"/> per fixed step;
/// <see cref="OnDisable"/> on deactivation or when <see cref="Enabled"/> turns false, <see cref="OnEnable"/> on the
/// way back (never Awake or Start again); when destroyed, <see cref="OnDisable"/> (if enabled) then
/// <see cref="OnDestroy"/> (if it ever woke). An exception in a callback is logged and the others go on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>Whether the behaviour takes part in callbacks while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAwake && !IsDestroyed && SceneObject.ActiveInHierarchy)
            {
                SceneObject.Runtime.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an active object: the state in which per-frame callbacks arrive.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsQueuedForStart { get; set; }

    internal bool IsQueuedForAwake { get; set; }

    // Kept inline: an array here would be one more object for every behaviour made.
    internal ListPlaces ListSlots = ListPlaces.Unlisted;

    protected EngineRuntime Runtime => SceneObject.Runtime;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the application goes to the background and false when it comes back.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the engine shuts down, before the objects are disabled and destroyed.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// The per-frame callbacks this behaviour's type overrides, read from delegates to its virtual methods: they
    /// bind the most derived override, which is cheaper to learn at start than a search of the type's methods.
    /// </summary>
    internal BehaviourCallbacks OverriddenCallbacks()
    {
        var result = BehaviourCallbacks.None;
        if (Overridden(Update)) result |= BehaviourCallbacks.Update;
        if (Overridden(LateUpdate)) result |= BehaviourCallbacks.LateUpdate;
        if (Overridden(FixedUpdate)) result |= BehaviourCallbacks.FixedUpdate;
        if (Overridden(OnApplicationPause)) result |= BehaviourCallbacks.ApplicationPause;
        if (Overridden(OnApplicationQuit)) result |= BehaviourCallbacks.ApplicationQuit;
        return result;
    }

    private static bool Overridden(Delegate callback) => callback.Method.DeclaringType != typeof(Behaviour);

    /// <summary>
    /// Starts a routine; its first step runs inside this call. It stops with this behaviour's object
    /// (deactivated or destroyed) or this behaviour's destruction, not when only this behaviour is disabled.
    /// Throws on an inactive or destroyed object.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        ThrowIfCannotRun();
        return Runtime.Routines.Start(this, body);
    }

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine"/> does, for a caller that never stops it or waits on it by
    /// handle: there is none, and its routine object serves a later launch once it has ended.
    /// </summary>
    public void LaunchRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        ThrowIfCannotRun();
        Runtime.Routines.Launch(this, body);
    }

    private void ThrowIfCannotRun()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"Cannot start a routine on {GetType().Name} of '{SceneObject.Name}': the object is inactive or destroyed.");
        }
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines()
    {
        // The list goes back to the thread's store once its last routine is gone, so it is read afresh each time.
        while (routines is { Count: > 0 } list)
        {
            var last = list[^1];
            if (last.IsRunning)
            {
                Runtime.Routines.Stop(last);
            }
            else
            {
                list.RemoveAt(list.Count - 1);
                ReleaseRoutinesIfEmpty();
            }
        }
    }

    internal void TrackRoutine(Routine routine) => (routines ??= RoutineLists.Take()).Add(routine);

    internal void UntrackRoutine(Routine routine)
    {
        if (routines is null || routines.Count == 0)
        {
            return;
        }

        // Stopping all goes from the end, and most routines end in the order they began: look there first.
        if (ReferenceEquals(routines[^1], routine))
        {
            routines.RemoveAt(routines.Count - 1);
        }
        else
        {
            routines.Remove(routine);
        }

        ReleaseRoutinesIfEmpty();
    }

    private void ReleaseRoutinesIfEmpty()
    {
        if (routines is { Count: 0 } empty)
        {
            routines = null;
            RoutineLists.Give(empty);
        }
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
}
