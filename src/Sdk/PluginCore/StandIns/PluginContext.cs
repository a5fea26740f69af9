using Engine.Core;
using Engine.Json;
using Engine.Platform;

namespace Sdk.PluginCore.StandIns;

/// <summary>
/// Stands in for the device services' plug-in context: it makes the native context object of its scene-object
/// name and a persistent object of that name whose receiver reads "OnEventReceived" and "OnLogReceived" texts
/// into records for the listener. Registered callbacks and the engine log line of native records are left out.
/// </summary>
public sealed class PluginContext
{
    public const string CONTEXT_CLASS = "com.orbwell.rundle.plugin.core.engine.EnginePluginContext";

    public PluginContext(IPluginContextListener listener, string sceneObjectName)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(sceneObjectName);
        var runtime = EngineRuntime.Current;
        Context = runtime.Native.FindClass(CONTEXT_CLASS).New(sceneObjectName);
        if (SceneObject.Find(sceneObjectName) is { } old)
        {
            SceneObject.DestroyImmediate(old);
        }

        var holder = new SceneObject(runtime, sceneObjectName);
        holder.DontDestroyOnLoad();
        Manager = holder.AddComponent<Receiver>();
        Manager.Listener = listener;
    }

    /// <summary>The native context object; plug-ins take it as their first constructor argument.</summary>
    public INativeObject Context { get; set; }

    internal Receiver Manager { get; }

    internal sealed class Receiver : Behaviour, IMessageReceiver
    {
        public IPluginContextListener? Listener { get; set; }

        public bool ReceiveMessage(string method, string? argument)
        {
            switch (method)
            {
                case "OnEventReceived":
                    if (Read<PluginEvent>(method, argument) is { } e)
                    {
                        Listener?.OnEventReceived(e);
                    }

                    return true;
                case "OnLogReceived":
                    if (Read<PluginLog>(method, argument) is { } log)
                    {
                        Listener?.OnLogReceived(log);
                    }

                    return true;
                default:
                    return false;
            }
        }

        // A text that is no JSON object is native code's fault: logged and dropped, the next message still arrives.
        private T? Read<T>(string method, string? argument)
            where T : class, new()
        {
            try
            {
                return JsonUtility.FromJson<T>(argument ?? "{}");
            }
            catch (ArgumentException e)
            {
                Runtime.Log.Error("PluginContext", Name + " " + method + ": unreadable message dropped: " + e.Message);
                return null;
            }
        }
    }
}
