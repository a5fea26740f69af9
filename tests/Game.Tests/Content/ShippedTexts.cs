using System.Text.Json;
using Game.Tests.UI.FrameworkPopups;
using TestSupport;

namespace Game.Tests.Content;

/// <summary>The shipped English table as a translation service, for screens read as a player reads them.</summary>
internal static class ShippedTexts
{
    public static Dictionary<string, string> Table { get; } = Load();

    public static FrameworkPopupRig.TableTranslation Translations()
    {
        var translations = new FrameworkPopupRig.TableTranslation();
        foreach (var (key, text) in Table)
        {
            translations.Table[key] = text;
        }

        return translations;
    }

    private static Dictionary<string, string> Load() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json")))!;
}
