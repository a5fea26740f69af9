using RundleSdk.Bootstrap.System;

namespace RundleSdk.Popup;

/// <summary>What both factories share: the file list of a campaign record and the making of its popup.</summary>
public static class PopupFiles
{
    public const string PopupSceneObjectName = "popupSceneObject";

    /// <summary>
    /// An "interactive" popup's "url" and, when "deactivateBtn" is on, its button's "url"; any other popup's
    /// "url", "hitUrl" and "overUrl" of each of its "assets" in order. Only texts count; duplicates stay.
    /// </summary>
    public static List<string> ForEvent(Dictionary<string, object?>? ev)
    {
        var files = new List<string>();
        if (ev?.GetValueOrDefault("popup") is not Dictionary<string, object?> popup)
        {
            return files;
        }

        if (popup.GetValueOrDefault("type") as string == "interactive")
        {
            AddText(files, popup, "url");
            // The switch is an object when on, so its file can be read from it; false or a bare true has none.
            AddText(files, popup.GetValueOrDefault("deactivateBtn") as Dictionary<string, object?>, "url");

            return files;
        }

        foreach (var entry in Data.Get<List<object?>>(popup, "assets"))
        {
            var asset = entry as Dictionary<string, object?>;
            AddText(files, asset, "url");
            AddText(files, asset, "hitUrl");
            AddText(files, asset, "overUrl");
        }

        return files;
    }

    /// <summary>
    /// A new popup for a campaign record on a new scene object: a panel for "social_panel" and "sale_panel", an
    /// element popup otherwise; initialised with the record's "popup" and its files.
    /// </summary>
    public static Popup Create(PopupFactory factory, string eventId, Dictionary<string, object?> data, List<string> files, SystemServices sys)
    {
        ArgumentNullException.ThrowIfNull(data);
        var description = Data.Get<Dictionary<string, object?>>(data, "popup");
        var holder = new SceneObject(EngineRuntime.Current, PopupSceneObjectName);
        BasePopup popup = Data.Opt<string?>(description, "type", null) is "social_panel" or "sale_panel"
            ? holder.AddComponent<SocialPanelPopup>()
            : holder.AddComponent<FileCachePopup>();
        try
        {
            popup.init(factory, eventId, description, files, sys);
        }
        catch
        {
            SceneObject.DestroyImmediate(holder);
            throw;
        }

        return popup;
    }

    private static void AddText(List<string> files, Dictionary<string, object?>? holder, string key)
    {
        if (holder?.GetValueOrDefault(key) is string text)
        {
            files.Add(text);
        }
    }
}
