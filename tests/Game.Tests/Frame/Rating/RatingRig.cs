using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Rating;
using Game.Core.Frame.Root;
using Game.Core.Frame.Translation;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.Frame.Rating;

/// <summary>
/// Runs of the game, one engine each, on frames of a tenth of a second, sharing one data folder so the player's
/// rating values outlive a run, and one synced tree and store of the player's state. Each run has a started rater whose reachability test answers at once with
/// <see cref="NetworkError"/>, a configuration service, a translation service that marks its texts, and an empty
/// content folder.
/// </summary>
internal sealed class RatingRig : IDisposable
{
    public const double FrameSeconds = 0.1;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("barklepop-rating-").FullName;
    private readonly Action<AppRaterConfig>? configure;
    private readonly MemoryProfile profile = new();
    private readonly MemoryStore store = new();

    public RatingRig(Action<AppRaterConfig>? configure = null, string version = "1.0")
    {
        this.configure = configure;
        Host = StartRun(version, out var rater);
        Rater = rater;
    }

    public HeadlessHost Host { get; private set; }

    public EngineRuntime Runtime => Host.Runtime;

    public AppRater Rater { get; private set; }

    /// <summary>What the reachability test answers: null when the network is up.</summary>
    public string? NetworkError { get; set; }

    public List<string> OpenedUrls { get; } = [];

    public IReadOnlyList<PopupConfig> Queued => PopupQueueDriver.Queued(Runtime);

    public GenericPopupConfig Prompt => Assert.IsType<GenericPopupConfig>(Assert.Single(Queued));

    /// <summary>The player's state of the current run, over the profile every run shares.</summary>
    public User User { get; private set; } = null!;

    /// <summary>Ends this run (the preferences are saved at shutdown) and starts the next one.</summary>
    public void NextRun(string version = "1.0")
    {
        Host.Dispose();
        Host = StartRun(version, out var rater);
        Rater = rater;
    }

    public void ServicesReady() => EventBus.Current.Dispatch(new RundleInitializedEvent(null!)); // the rater reads no descriptor

    /// <summary>A level ends with <paramref name="won"/>; a won level's win sequence then ends.</summary>
    public void Finish(int level, bool won = true)
    {
        EventBus.Current.Dispatch(new LevelCompleteEvent(level, won ? LevelResult.Win : LevelResult.Lose));
        if (won)
        {
            EventBus.Current.Dispatch(new CheckAppRaterEvent());
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of engine time.</summary>
    public void Wait(double seconds) => Host.Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>A qualifying win in a fresh run, then the prompt's close button.</summary>
    public void DismissOnePrompt(int level = 21)
    {
        ServicesReady();
        Finish(level);
        Wait(2);
        Run(Prompt.closeActions!);
    }

    public static void Run(List<Action> actions) => actions.ForEach(static action => action());

    public Button NodeButton(List<int> clicks)
    {
        var button = new SceneObject(Runtime, "Node", isUi: true).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(1));
        return button;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private HeadlessHost StartRun(string version, out AppRater rater)
    {
        var config = new GameConfig();
        configure?.Invoke(config.appRater);
        var game = GameTestHost.Create(FrameSeconds, o => o with
        {
            PersistentDataPath = dataFolder,
            StreamingAssetsPath = Path.Combine(dataFolder, "content"),
            Version = version,
            UrlOpener = OpenedUrls.Add,
        }).WithFixedConfig(config).With<TranslationService>(new MarkingTranslation());
        ProfileSource.Use(game.Runtime, profile);
        StatePersistence.Use(game.Runtime, new StorePersistence(store));
        User = new User();
        game.With<UserStateService>(User);
        rater = new SceneObject(game.Runtime, "AppRater").AddComponent<AppRater>();
        rater.ConnectionTest = answer => answer(NetworkError);
        game.Step();
        return game.Engine;
    }

    private sealed class MarkingTranslation : TranslationService
    {
        public string CurrentLocale => "en-US";

        public bool IsEnglishSystemLanguage => true;

        public string GetTranslationForKey(string key) => "T:" + key;

        public string GetTranslationForKey(string? key, string defaultText) => key is null ? defaultText : "T:" + key;

        public void DebugSetCurrentLocale(string? newLocale)
        {
        }
    }
}
