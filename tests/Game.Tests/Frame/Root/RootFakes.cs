using Game.Frame.StandIns;

namespace Game.Tests.Frame.Root;

internal sealed class FakeSceneService : SceneService
{
    public event Action? OnStartLoading;

    public event Action? OnFinishedLoading;

    public string ItemId { get; set; } = "";

    public string GetItemId() => ItemId;

    public void StartLoading() => OnStartLoading?.Invoke();

    public void FinishLoading() => OnFinishedLoading?.Invoke();
}

internal sealed class FakeUser : UserStateService
{
    public Levels levels { get; } = new();

    public Settings settings { get; set; } = new();

    public BundlePackState bundlePack { get; } = new();

    public long maxLevel { get; set; }

    public long currentLevel { get; set; }

    public int GetCurrentLevel() => 1;

    public string GetSocialID() => "";

    public void Reinitialize()
    {
    }

    public void NotifyListeners()
    {
    }
}

internal sealed class FakeLiveEvents(params string[] keys) : LiveEventService
{
    public IReadOnlyDictionary<string, object> Events { get; } = keys.ToDictionary(k => k, object (k) => k);

    public int SpellingBeeTarget { get; init; }
}

internal sealed class FakeSwitch(bool enabled, string id) : PVPService, DailyChallengeService, LeaguesService, VIPService, GlobalLeaderboardService
{
    public bool Enabled { get; } = enabled;

    public string EventID { get; } = id;
}
