using Game.TestSupport;
using System.Text.Json;
using Engine.Core;
using Game.Core.Frame.Services;
using Game.Core.Frame.Translation;
using Game.Tests.Frame.Root;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Frame.Translation;

/// <summary>
/// An engine whose content folder holds only the translation assets a test writes, with the translation service
/// registered, the game services started with the requested locale as their identifier and the desktop crash reporter catching non-fatal reports.
/// </summary>
internal sealed class TranslationRig : IDisposable
{
    private readonly int linesBefore;

    public TranslationRig(string? requestedLocale, string systemLanguage = "English", bool withService = true)
    {
        Host = GameTestHost.Create(configure: o => GameTestHost.OwnContent(o) with
        {
            SystemLanguage = systemLanguage,
            UrlOpener = OpenedUrls.Add,
        }).Engine;
        Directory.CreateDirectory(LocalizationFolder);
        Client.SetIdentifier("locale", requestedLocale);
        Client.Start(Host);
        GameTestHost.CreateRootWithCrashReporter(Host);
        if (withService)
        {
            ServiceRepository.Of(Runtime).Register<TranslationService>(typeof(Game.Core.Frame.Translation.Translation));
        }

        linesBefore = Host.LogLines.Count;
    }

    public HeadlessHost Host { get; }

    /// <summary>The started game-services facade, which holds the requested locale.</summary>
    public FakeClient Client { get; } = new();

    /// <summary>The URLs the platform was asked to open.</summary>
    public List<string> OpenedUrls { get; } = [];

    public EngineRuntime Runtime => Host.Runtime;

    public TranslationService Service => ServiceRepository.GetService<TranslationService>()
        ?? throw new InvalidOperationException("This rig has no translation service.");

    /// <summary>The non-fatal reports so far, as the desktop reporter writes them.</summary>
    public string Reports => File.Exists(ReportFile) ? File.ReadAllText(ReportFile) : "";

    /// <summary>Warnings logged since the rig was set up.</summary>
    public IEnumerable<string> Warnings => Host.LogLines.Skip(linesBefore).Where(l => l.StartsWith("[Warning] ", StringComparison.Ordinal)).Select(l => l[10..]);

    private string LocalizationFolder => Path.Combine(Runtime.Options.StreamingAssetsPath, "Localization");

    private string ReportFile => Path.Combine(Runtime.Options.PersistentDataPath, DesktopCrashReporter.LogFile);

    public TranslationRig WithList(params string[] locales) => WithAsset("_LangIDList", JsonSerializer.Serialize(locales));

    /// <summary>Writes the table of <paramref name="locale"/> from alternating keys and texts.</summary>
    public TranslationRig WithTable(string locale, params string[] keysAndTexts)
    {
        var table = new Dictionary<string, string>();
        for (var i = 0; i < keysAndTexts.Length; i += 2)
        {
            table[keysAndTexts[i]] = keysAndTexts[i + 1];
        }

        return WithAsset(locale, JsonSerializer.Serialize(table));
    }

    public TranslationRig WithAsset(string name, string json)
    {
        File.WriteAllText(Path.Combine(LocalizationFolder, name + ".json"), json);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
