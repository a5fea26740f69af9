namespace Sdk.PluginCore;

/// <summary>
/// The binding to one native plug-in: the native context object the plug-in takes as its first constructor
/// argument, and a persistent scene object of the same name whose <see cref="PluginContextManager"/> routes the
/// plug-in's event, callback and log messages. It lives as long as its owner; there is no tear-down.
/// </summary>
public sealed class PluginContext
{
    public const string CONTEXT_CLASS = "com.orbwell.rundle.plugin.core.engine.EnginePluginContext";

    /// <summary>Makes the context object, then replaces any scene object of <paramref name="gameObjectName"/> with a new persistent one.</summary>
    public PluginContext(IPluginContextListener listener, string gameObjectName)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(gameObjectName);
        var runtime = EngineRuntime.Current;
        Context = runtime.Native.FindClass(CONTEXT_CLASS).New(gameObjectName);
        if (SceneObject.Find(gameObjectName) is { } old)
        {
            SceneObject.DestroyImmediate(old);
        }

        GameObject = new SceneObject(runtime, gameObjectName);
        GameObject.DontDestroyOnLoad();
        Manager = GameObject.AddComponent<PluginContextManager>();
        Manager.Listener = listener;
        Manager.PluginName = gameObjectName;
    }

    /// <summary>The native context object; plug-ins take it as their first constructor argument.</summary>
    public INativeObject? Context { get; set; }

    /// <summary>The persistent scene object the plug-in's messages are sent to by name.</summary>
    public SceneObject GameObject { get; }

    public PluginContextManager Manager { get; }

    /// <summary>Registers <paramref name="action"/> for the plug-in's answers read as <typeparamref name="T"/>; hand the id to the plug-in.</summary>
    public long registerCallback<T>(Action<T> action)
        where T : PluginMessage, new() => Manager.register(action);
}
