using CommonSdk.Platform;
using Newtonsoft.Json.Linq;

namespace Game.Tools.Automation.RunServices;

/// <summary>The configuration an automation run leaves on the device clipboard, read through the native bridge.</summary>
public static class AutomationConfig
{
    public const string AutomationMember = "automation";
    public const string ClipboardService = "clipboard";
    public const string UnreadableClipboard = "Unable to read clipboard for AutomationConfig";

    /// <summary>The clipboard's text as a JSON object; null for an empty text, or, with a warning, for any failure.</summary>
    public static JObject? ReadClipboard() => ReadClipboard(EngineRuntime.Current.Native);

    /// <summary>The "automation" member of the clipboard object when it has one, else the object (empty when there is none).</summary>
    public static JToken GetAutomationConfig() => GetAutomationConfig(EngineRuntime.Current.Native);

    private static JToken GetAutomationConfig(NativeBridge bridge)
    {
        var clipboard = ReadClipboard(bridge) ?? [];
        return clipboard.TryGetValue(AutomationMember, StringComparison.Ordinal, out var member) ? member : clipboard;
    }

    private static JObject? ReadClipboard(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var taken = new List<INativeObject>(5);
        try
        {
            var activity = Take(taken, NativeFacts.CurrentActivity(bridge), "activity");
            var manager = Take(taken, activity.Call<INativeObject?>("getSystemService", ClipboardService), "clipboard service");
            var clip = Take(taken, manager.Call<INativeObject?>("getPrimaryClip"), "clip");
            var item = Take(taken, clip.Call<INativeObject?>("getItemAt", 0), "clip item");
            var text = Take(taken, item.Call<INativeObject?>("getText"), "text").Call<string?>("toString");
            // Parsed strictly: the serializer would close a text cut short and hand out half a configuration.
            return string.IsNullOrEmpty(text) ? null : JObject.Parse(text);
        }
#pragma warning disable CA1031 // Whatever the bridge or the text raises, the run goes on without a configuration.
        catch (Exception e)
#pragma warning restore CA1031
        {
            EngineDebug.LogWarning(UnreadableClipboard);
            EngineDebug.Log(e.Message);
            return null;
        }
        finally
        {
            // Each handle is a reference the platform keeps alive until it is given back.
            foreach (var handle in taken)
            {
                handle.Dispose();
            }
        }
    }

    private static INativeObject Take(List<INativeObject> taken, INativeObject? handle, string what)
    {
        if (handle is null)
        {
            throw new InvalidOperationException($"The clipboard has no {what}.");
        }

        taken.Add(handle);
        return handle;
    }
}
