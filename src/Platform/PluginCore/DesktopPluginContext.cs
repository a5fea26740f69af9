namespace Platform.PluginCore;

/// <summary>
/// The plug-in context class on the desktop. Its object, made with a scene-object name, is what a desktop plug-in
/// takes as its first constructor argument: it reads the name from <see cref="NameField"/> and sends its
/// messages by calling "OnEventReceived", "OnCallbackReceived" or "OnLogReceived" on the object with JSON text,
/// which reaches the scene object of that name on the main thread, as a phone's plug-in message would.
/// </summary>
public static class DesktopPluginContext
{
    public const string ClassName = "com.orbwell.rundle.plugin.core.engine.EnginePluginContext";

    /// <summary>The field holding the scene-object name the context was made with.</summary>
    public const string NameField = "sceneObjectName";

    public const string EventMessage = "OnEventReceived";
    public const string CallbackMessage = "OnCallbackReceived";
    public const string LogMessage = "OnLogReceived";

    /// <summary>Makes the context class available on <paramref name="bridge"/>.</summary>
    public static void Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        bridge.Register(ClassName, b => new NativeClass(ClassName).Constructor(args => Open(b, args)));
    }

    private static NativeObject Open(NativeBridge bridge, NativeArgs args)
    {
        var name = args.Count > 0 ? args.GetString(0) : null;
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("The plug-in context needs the name of its scene object.");
        }

        return new NativeObject(ClassName)
            .Field(NameField, () => name)
            .On(EventMessage, a => bridge.SendMessage(name, EventMessage, a.GetString(0)))
            .On(CallbackMessage, a => bridge.SendMessage(name, CallbackMessage, a.GetString(0)))
            .On(LogMessage, a => bridge.SendMessage(name, LogMessage, a.GetString(0)));
    }
}
