namespace Engine.Core;

/// <summary>Flags on scene objects that are not part of the saved scene.</summary>
[Flags]
public enum ObjectFlags
{
    None = 0,

    /// <summary>Not listed in hierarchy views; name look-ups still find it (native replies address it by name).</summary>
    HideInHierarchy = 1,

    /// <summary>Never written with a scene; on a root, the object is not destroyed when another scene loads.</summary>
    DontSave = 2,

    HideAndDontSave = HideInHierarchy | DontSave,
}

/// <summary>The base of scene objects and components: a name, an instance id and the destroyed state.</summary>
public abstract class EngineObject
{
    private static int lastId;

    protected EngineObject()
    {
        // Runtime-created objects count down from -1, like every object the engine makes at run time.
        InstanceId = Interlocked.Decrement(ref lastId);
    }

    /// <summary>Signed id, unique within the process.</summary>
    public int InstanceId { get; }

    /// <summary>True once destroyed (at the end of the frame for <see cref="SceneObject.Destroy(EngineObject)"/>).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a deferred destroy and the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Null-or-destroyed test: what game code means by "the object is still there".</summary>
    public static bool IsAlive(EngineObject? obj) => obj is { IsDestroyed: false };
}
