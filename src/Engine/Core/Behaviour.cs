using System.Collections;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A component with engine callbacks. On an active object: <see cref="Awake"/> then <see cref="OnEnable"/> when
/// added or first activated; <see cref="Start"/> once before the first <see cref="Update"/>; then per frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>, and <see cref="FixedUpdate"/> per fixed step;
/// <see cref="OnDisable"/> on deactivation; <see cref="OnDisable"/> then <see cref="OnDestroy"/> when destroyed.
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

    internal readonly int[] ListSlots = [-1, -1, -1, -1];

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

    /// <summary>
    /// Starts a routine; its first step runs inside this call. It stops with this behaviour's object
    /// (deactivated or destroyed).
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"Cannot start a routine on {GetType().Name} of '{SceneObject.Name}': the object is inactive or destroyed.");
        }

        return Runtime.Routines.Start(this, body);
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
        if (routines is null)
        {
            return;
        }

        while (routines.Count > 0)
        {
            Runtime.Routines.Stop(routines[^1]);
        }
    }

    internal void TrackRoutine(Routine routine) => (routines ??= []).Add(routine);

    internal void UntrackRoutine(Routine routine) => routines?.Remove(routine);

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
}
