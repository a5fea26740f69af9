using System.Text.Json;
using Game.Core.Frame.Assets;

namespace Game.Core.Frame.Translation;

public sealed partial class Translation
{
    private const string LogTag = nameof(Translation);
    private const string AssetFolder = "Localization/";

    /// <summary>
    /// The text asset "Localization/<paramref name="name"/>" read as JSON into <typeparamref name="T"/> (the
    /// locale list or a table of texts); null when the asset is missing or its content is not of that shape.
    /// </summary>
    private T? LoadJsonFromAsset<T>(string name) where T : class
    {
        if (LoadTextAsset(AssetFolder + name) is not { } asset)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(asset.text);
        }
        catch (JsonException e)
        {
            runtime.Log.Error(LogTag, $"The translation asset '{AssetFolder}{name}' is not a {Shape<T>()}: {e.Message}");
            return null;
        }
    }

    /// <summary>A locale's table; a text written as null counts as empty.</summary>
    private Dictionary<string, string>? LoadTable(string locale)
    {
        var table = LoadJsonFromAsset<Dictionary<string, string?>>(locale);
        if (table is null)
        {
            return null;
        }

        var texts = new Dictionary<string, string>(table.Count, StringComparer.Ordinal);
        foreach (var (key, text) in table)
        {
            texts[key] = text ?? string.Empty;
        }

        return texts;
    }

    private static string Shape<T>() => typeof(T) == typeof(List<string?>) ? "JSON array of texts" : "JSON object of texts";

    /// <summary>
    /// Stands in for the asset service's text-asset load: loads straight from the built-in resources.
    /// </summary>
    /// <summary>Checked first: a missing locale table is reported by the caller, not as a failed load.</summary>
    private static TextAsset? LoadTextAsset(string path) =>
        AssetManager.Instance is var assets && assets.IsValidPath(path) ? assets.LoadAsset<TextAsset>(path) : null;
}
