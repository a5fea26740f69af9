using Game.Core.Frame.Assets;
using Game.Core.Frame.Translation;
using Game.Tests.Frame.Scenes;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.FrameworkPopups;

/// <summary>The level flow's rig with a small translation table and an asset service that says which bundles are ready.</summary>
internal sealed class FrameworkPopupRig : IDisposable
{
    public FrameworkPopupRig()
    {
        Flow.Game.With<TranslationService>(Translations).With<AssetService>(Assets);
    }

    public LevelFlowRig Flow { get; } = new();

    public TableTranslation Translations { get; } = new();

    public BusyAssetService Assets { get; } = new();

    public void Dispose() => Flow.Dispose();

    /// <summary>Translates from its table; a key it lacks comes back marked.</summary>
    internal sealed class TableTranslation : TranslationService
    {
        public Dictionary<string, string> Table { get; } = new()
        {
            ["pause_level"] = "Level {0}",
            ["popup_ok"] = "OK",
            ["popup_retry"] = "Retry",
            ["msg_title"] = "Hello",
            ["msg_text"] = "A friend sent you a heart.",
        };

        public string CurrentLocale => "en-US";

        public bool IsEnglishSystemLanguage => true;

        public string GetTranslationForKey(string key) => Table.TryGetValue(key, out var text) ? text : "?" + key;

        public string GetTranslationForKey(string? key, string defaultText) => key is not null && Table.TryGetValue(key, out var text) ? text : defaultText;

        public void DebugSetCurrentLocale(string? newLocale)
        {
        }
    }
}
