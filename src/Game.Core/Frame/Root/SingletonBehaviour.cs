namespace Game.Core.Frame.Root;

/// <summary>
/// A behaviour of which one copy lives per engine: the first copy survives scene loads, and a later copy destroys
/// its own object while it is created.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour
    where T : SingletonBehaviour<T>
{
    /// <summary>The live copy of the current engine; null before the first one or once it was destroyed.</summary>
    public static T? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { IsDestroyed: false, IsPendingDestroy: false } live ? live : null;

    /// <summary>Whether this copy is the live one.</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        var slot = Runtime.GetFeature(static _ => new Slot());
        if (slot.Value is { IsDestroyed: false, IsPendingDestroy: false } && !ReferenceEquals(slot.Value, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        SceneObject.DontDestroyOnLoad();
        slot.Value = (T)this;
    }

    private sealed class Slot
    {
        public T? Value;
    }
}
