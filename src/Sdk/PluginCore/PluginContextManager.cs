using System.Text;
using Engine.Json;
using EngineRandom = Engine.Maths.Random;

namespace Sdk.PluginCore;

/// <summary>
/// The behaviour on a plug-in context's persistent object: the native side calls "OnEventReceived",
/// "OnCallbackReceived" and "OnLogReceived" on it by name with JSON text, on the main thread. Callbacks stay
/// registered for the object's life.
/// </summary>
public sealed class PluginContextManager : Behaviour, IMessageReceiver
{
    /// <summary>How many distinct callback ids there are (0 to 1000).</summary>
    public const int CallbackIdCount = 1001;

    private const string LogTag = "PluginContext";

    private readonly List<PluginCallbackEntry> callbacks = [];
    private readonly HashSet<long> takenIds = [];

    /// <summary>Receives the plug-in's events and log records.</summary>
    public IPluginContextListener? Listener { get; set; }

    /// <summary>The scene object's name, used in log lines.</summary>
    public string PluginName { get; set; } = "";

    /// <summary>The registered callbacks, in registration order.</summary>
    public IReadOnlyList<PluginCallbackEntry> Callbacks => callbacks;

    /// <summary>
    /// Adds <paramref name="action"/> under a drawn id from 0 to 1000 and returns it. A taken id is drawn again, so
    /// two SDKs never share one while a free id is left; with every id taken the draw is kept (and logged), and
    /// the earlier registration then gets the answers.
    /// </summary>
    public long register<T>(Action<T> action)
        where T : PluginMessage, new()
    {
        ArgumentNullException.ThrowIfNull(action);
        var id = Draw();
        while (takenIds.Contains(id) && takenIds.Count < CallbackIdCount)
        {
            id = Draw();
        }

        if (!takenIds.Add(id))
        {
            Runtime.Log.Warning(LogTag, $"{PluginName}: all {CallbackIdCount} callback ids are taken; id {id} is shared and its earlier callback answers.");
        }

        callbacks.Add(new PluginCallbackEntry(id, message => action((T)message), typeof(T)));
        return id;
    }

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
            case "OnCallbackReceived":
                if (Read<PluginCallback>(method, argument) is { } callback)
                {
                    Route(callback);
                }

                return true;
            case "OnLogReceived":
                if (Read<PluginLog>(method, argument) is { } log)
                {
                    WriteEngineLog(log);
                    Listener?.OnLogReceived(log);
                }

                return true;
            default:
                return false;
        }
    }

    private static long Draw() => (long)Math.Round(EngineRandom.Value * 1000d, MidpointRounding.ToEven);

    private void Route(PluginCallback callback)
    {
        var entry = callbacks.Find(c => c.Id == callback.CallbackId)
            ?? throw new InvalidOperationException($"{PluginName}: no callback is registered under the id {callback.CallbackId}.");
        var record = (PluginMessage)JsonUtility.FromJson(callback.Data ?? "{}", entry.Type);
        if (callback.Data is null)
        {
            record.Message = callback.Message;
        }

        entry.Action(record);
    }

    private void WriteEngineLog(PluginLog log)
    {
        var type = log.Severity switch
        {
            LogSeverity.VERBOSE or LogSeverity.DEBUG or LogSeverity.INFO => LogType.Log,
            LogSeverity.WARNING => LogType.Warning,
            LogSeverity.ERROR => LogType.Error,
            _ => (LogType?)null,
        };
        if (type is { } known)
        {
            Runtime.Log.Log(known, EngineLine(PluginName, log));
        }
    }

    /// <summary>The engine's line of a native log record.</summary>
    public static string EngineLine(string pluginName, PluginLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var line = new StringBuilder("Rundle Plugin Core - ").Append(pluginName).Append(" - ").Append(log.Message);
        if (!string.IsNullOrEmpty(log.Exception))
        {
            if (log.Data != "{}")
            {
                line.Append("\nData: ").Append(log.Data);
            }

            line.Append("\nNative Exception: ").Append(log.Exception);
            if (!string.IsNullOrEmpty(log.StackTrace))
            {
                line.Append("\nStack:\n").Append(log.StackTrace);
            }
        }

        return line.ToString();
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
            Runtime.Log.Error(LogTag, PluginName + " " + method + ": unreadable message dropped: " + e.Message);
            return null;
        }
    }
}
