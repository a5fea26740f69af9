namespace Game.Core.State;

/// <summary>
/// The root of the player's state, bound to the top level of the SDK's synced tree: its own keys, and every
/// other handler of the profile, built again over the new tree when the player behind the state changes.
/// </summary>
public sealed partial class User : StateHandler, UserStateService
{
    private const string RatedKey = "hasRated";
    private const string RatedRetriesKey = "ratedAppRetries";

    private readonly EngineRuntime runtime;
    private readonly Action<RoundEndEvent> onRoundEnd;
    private readonly Action<SocialConnectEvent> onSocialConnect;
    private readonly Action onRundleInitialized;

    public User()
    {
        runtime = EngineRuntime.Current;
        onRoundEnd = AddToActivityIndex;
        onSocialConnect = OnSocialConnect;
        onRundleInitialized = OnRundleInitialized;
        Reinitialize();
    }

    private IProfileSource Source => ProfileSource.Of(runtime);

    /// <summary>The level the player is about to play or played last; a value below 1 is ignored.</summary>
    public long currentLevel
    {
        get => GetValue("currentLevel", 1L);
        set
        {
            if (value < 1)
            {
                return;
            }

            SetValue("currentLevel", value, save: true);
            Identify("unlockedLevelId", value);
        }
    }

    /// <summary>The highest level reached, read no higher than the timed world unlock allows.</summary>
    public long maxLevel
    {
        get
        {
            var stored = GetValue("maxLevel", 1L);
            return ServiceRepository.Of(runtime).Get<IWorldUnlockAutomationService>() is { } unlock
                ? Math.Min(stored, unlock.UnlockedLevel)
                : stored;
        }

        set => SetValue("maxLevel", value, save: true);
    }

    public int lastLevelLost
    {
        get => (int)GetValue("lastLevelLost", 0L);
        set => SetValue("lastLevelLost", (long)value, save: true);
    }

    [StateValue("losts_on_same_level", StoredAs = typeof(long))] public partial int lostsOnLastLevel { get; set; }

    public long ratedAppRetries
    {
        get => GetValue(Versioned(RatedRetriesKey), 0L);
        set => SetValue(Versioned(RatedRetriesKey), value, save: true);
    }

    public bool hasRatedApp
    {
        get => GetValue(Versioned(RatedKey), false);
        set => SetValue(Versioned(RatedKey), value, save: true);
    }

    /// <summary>The first run is over; the first time it is set, the install date is stamped.</summary>
    public bool hasInstalled
    {
        get => GetValue("hasInstalled", false);
        set
        {
            if (!hasInstalled || installedDate == 0)
            {
                installedDate = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime();
            }

            SetValue("hasInstalled", value, save: true);
        }
    }

    /// <summary>The league rank; a change keeps the rank before it.</summary>
    public long currentLeagueRank
    {
        get => GetValue("currentLeagueRank", 0L);
        set
        {
            previousLeagueRank = currentLeagueRank;
            SetValue("currentLeagueRank", value, save: true);
        }
    }

    /// <summary>Builds the whole tree again over the SDK's current synced tree.</summary>
    public void Reinitialize()
    {
        var bus = EventBus.Of(runtime);
        bus.RemoveEventHandler(onRoundEnd);
        bus.RemoveEventHandler(onSocialConnect);
        bus.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        Initialize(Source.State);
    }

    public override void Initialize(Dictionary<string, object?>? topLevelState)
    {
        base.Initialize(topLevelState);
        BuildChildren(topLevelState);
        UpdateAverageActivityIndex();
        var persistent = EventBus.Of(runtime).Persistent;
        persistent.AddEventHandler(onRoundEnd);
        persistent.AddEventHandler(onSocialConnect);
        persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        if (Config?.debugOption.deleteVarazOdeziStateFromRundle == true && state is not null)
        {
            // The option is the brave birds' own; the root finds their child by its name.
            ChildNamed("varazOdezi")?.DeleteMeFrom(state);
        }
    }

    /// <summary>A write that changed something asks for a sync before it tells the root's listeners.</summary>
    public override void SetValue<T>(string key, T value, bool save)
    {
        if (Write(key, value) && save)
        {
            Update();
            NotifyListenersCallback(null);
        }
    }

    public void Update() => Source.Update();

    /// <summary>The listener of the synced children: a sync, then the root's listeners.</summary>
    public void UpdateAndNotifyListenersCallback(Observable? target)
    {
        Update();
        NotifyListeners();
    }

    public string GetSocialID() => Source.SocialId ?? "";

    public int GetCurrentLevel() => (int)currentLevel;

    private static Game.Core.Frame.Config.GameConfig? Config => GlobalState.ConfigService?.Config;

    private void Identify(string name, long value) => Source.SetIdentifier(name, value.ToString(CultureInfo.InvariantCulture));

    private void Identify(string name, float value) => Source.SetIdentifier(name, value.ToString(CultureInfo.InvariantCulture));

    private string Versioned(string key) => Config?.appRater.checkVersion == true ? key + runtime.App.Version : key;

    private void OnSocialConnect(SocialConnectEvent connected) => Source.ChangeDisplay(connected.name, connected.pictureUrl);
}
