using Game.Core.LiveEvents.DailyLogin;
using Game.Core.LiveEvents.StandIns;
using Game.Core.State;
using Game.Core.State.Rewards.Model;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;

namespace Game.Features.LiveEvents.DailyLogin;

/// <summary>
/// The daily login: after every scene load that lands on the map it counts a new login day (08:00 UTC to 08:00 UTC,
/// on a clock the server trusts unless the configuration says otherwise) and, while today's rewards are unclaimed and
/// the device is online, queues the login popup, which claims them.
/// </summary>
public sealed class DailyLoginHandler : DailyLoginService
{
    public const int NUMBER_OF_DAYS = 7;
    public const int MOD_DAYS = 8;
    public const string MapSceneName = "Map";
    public const long TicksPerDay = TimeSpan.TicksPerDay;

    private readonly EventService eventService;
    private readonly Action onRundleInitialized;
    private readonly Action showPopup;
    private SceneService? scenes;

    public DailyLoginHandler()
    {
        eventService = EventBus.Of(EngineRuntime.Current);
        onRundleInitialized = OnRundleInitialized;
        showPopup = ShowPopup;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    public bool IsCheckComplete { get; private set; }

    /// <summary>Whether the game-services server judges the device clock right.</summary>
    public Func<bool> IsClockValid { get; set; } = static () => Rundle.GetAPI(null)?.ServerTime.IsClockValid() == true;

    /// <summary>Tests the connection and answers null or empty when online, else the error.</summary>
    public Action<Action<string?>> ConnectionTest { get; set; } = TestConnection;

    private static DailyLoginConfig Config => GlobalState.ConfigService?.Config?.dailyLoginConfig ?? new DailyLoginConfig();

    private static User? Player => GlobalState.User as User;

    public int CurrentDay() => (int)((Player?.dailyLoginDay ?? 0) % MOD_DAYS);

    public List<RewardInfo> GetRewards(int day)
    {
        if (GlobalState.LootTableService is not { } loot)
        {
            Log.Error("There is no loot table service; the daily login has no rewards.");
            return [];
        }

        return loot.GetRewards(Config.lootTableId, day - 1);
    }

    public void ClaimCurrentDayRewards()
    {
        if (Player is not { } user)
        {
            return;
        }

        // The popup may be queued twice before it shows; today's rewards are granted once.
        if (user.hasClaimedCurrentDailyLoginReward)
        {
            Log.Warn("Today's daily login rewards are claimed already; nothing is granted.");
            return;
        }

        foreach (var info in GetRewards(CurrentDay()))
        {
            if (info.reward is not { Length: > 0 } name)
            {
                continue;
            }

            if (GlobalState.RewardService is { } rewards && rewards.ContainsKey(name))
            {
                rewards.Create(name).Apply(info.amount);
            }
            else
            {
                Log.Error($"The daily login reward \"{name}\" is unknown; it is not granted.");
                continue;
            }

            eventService.Dispatch(new BonusReceivedEvent("daily_login_" + name, info.amount));
        }

        user.hasClaimedCurrentDailyLoginReward = true;
    }

    public void DebugAdvanceOneDay()
    {
        if (Player is not { } user)
        {
            return;
        }

        user.hasClaimedCurrentDailyLoginReward = false;
        user.dailyLoginDay = SkipMultipleOfEight(user.dailyLoginDay + 1);
    }

    /// <summary>The start of the login day holding an instant: its date less eight hours, at midnight, in ticks.</summary>
    public static long LoginDayStart(DateTimeOffset now) => now.UtcDateTime.AddHours(-8).Date.Ticks;

    /// <summary>Counts a new login day when one has begun on a clock that may be trusted.</summary>
    public void CheckLoginTime()
    {
        if (Player is not { } user)
        {
            return;
        }

        var config = Config;
        var today = LoginDayStart(WallClock.Current.GetUtcNow());
        var elapsed = today - user.lastLoginDate;
        if (elapsed < TicksPerDay || !(config.notUseTimeValidation || IsClockValid()))
        {
            return;
        }

        var day = user.dailyLoginDay;
        long next;
        if (elapsed == TicksPerDay)
        {
            next = day + 1;
        }
        else if (day < 1)
        {
            next = 0;
        }
        else
        {
            next = config.notExpire ? day + 1 : day + (MOD_DAYS - day % MOD_DAYS);
        }

        user.hasClaimedCurrentDailyLoginReward = false;
        user.dailyLoginDay = SkipMultipleOfEight(next);
        user.lastLoginDate = today;
    }

    private static long SkipMultipleOfEight(long day) => day % MOD_DAYS == 0 ? day + 1 : day;

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        if (GlobalState.SceneService is { } service)
        {
            (scenes ?? service).OnFinishedLoading -= showPopup;
            service.OnFinishedLoading += showPopup;
            scenes = service;
        }
    }

    /// <summary>The map check, after every finished scene load.</summary>
    public void ShowPopup()
    {
        var config = Config;
        if (EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name == MapSceneName && config.enabled
            && Player is { } user && user.maxLevel >= config.unlockAtLevel)
        {
            CheckLoginTime();
            if (!user.hasClaimedCurrentDailyLoginReward && CurrentDay() > 0)
            {
                ConnectionTest(OnConnectionTested);
                return;
            }
        }

        FinishCheck();
    }

    private void OnConnectionTested(string? error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            FinishCheck();
            return;
        }

        // The popup's close announces the end of the check.
        GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.DailyLoginPopup, Priority = PopupPriority.VeryHigh });
    }

    private void FinishCheck()
    {
        IsCheckComplete = true;
        eventService.Dispatch(new DailyChallengePopupFinishCheckEvent());
    }

    // A headless level runs the game services without the application root: nothing to test the connection on.
    private static void TestConnection(Action<string?> callback)
    {
        if (GlobalState.Instance is null)
        {
            callback("no application root to test the connection on");
            return;
        }

        NetworkUtil.TestConnection(callback);
    }

    private static Logger Log => GlobalState.GetLogger(typeof(DailyLoginHandler));
}
