using Game.Core.MiniGames.SpellingBee;
using Game.Core.State;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.ScratchALoss;

/// <summary>
/// The spelling bee's second chance after a lost frontier level: a rewarded video that puts the ladder, the pins
/// and the wheel's slot back as they were before the level. Made at start-up, so the lose sequence always gets
/// its answer.
/// </summary>
public sealed partial class SpellingBeeScratchALossHandler : IScratchALossService
{
    public const string Placement = "sal";
    public const string RewardName = "ScratchALoss";
    public const string SpinnerItem = "spinner";

    private readonly EngineRuntime runtime;
    private readonly SpellingBeeScratchALossState detachedState = StateHandler.Detached<SpellingBeeScratchALossState>();

    public SpellingBeeScratchALossHandler()
    {
        runtime = EngineRuntime.Current;
        var persistent = EventBus.Of(runtime).Persistent;
        persistent.AddEventHandler<SpellingBeeCheckScratchALossEvent>(OnCheckForScratchALoss);
        persistent.AddEventHandler<SpellingBeeScratchALossResultEvent>(OnScratchALossResult);
        persistent.AddEventHandler<SpellingBeeProgressEvent>(OnSpellingBeeProgress);
        persistent.AddEventHandler<SpellingBeeSpinnerBoosterSetEvent>(OnSpinnerBoosterSet);
        persistent.AddEventHandler<BonusReceivedEvent>(OnBonusReceived);
    }

    public IScratchALossState State => (GlobalState.User as User)?.spellingBeeScratchALoss ?? detachedState;

    /// <summary>A second chance was taken for the level now being replayed.</summary>
    public bool Used { get; private set; }

    public SpellingBeeScratchALossConfig Config => GlobalState.ConfigService?.Config?.scratchALossConfig?.spellingBee ?? new SpellingBeeScratchALossConfig();

    /// <summary>Tests the network; tests answer it themselves.</summary>
    internal Action<Action<string?>> ConnectionTest { get; set; } = TestConnection;

    private static ISpellingBeeService? SpellingBee => GlobalState.SpellingBee;

    public bool IsAvailable => Unavailability() is null;

    // Why no second chance can be offered now, in the order the tests run; null when one can.
    private string? Unavailability()
    {
        if (SpellingBee is not { } service)
        {
            return "no spelling bee runs";
        }

        if (!AtFrontierOrVip())
        {
            return "an older level outside the VIP section";
        }

        if (service.GetCurrentEvent() is not { } liveEvent || Config.isDisabled || !service.IsAvailable)
        {
            return "the spelling bee is off or unavailable";
        }

        if (liveEvent.Progress < 1 || State.AvailableScratchALoss < 1)
        {
            return $"progress {liveEvent.Progress}, {State.AvailableScratchALoss} second chances left";
        }

        return State.LastScratchALossLevel != (GlobalState.User?.lastLevelLost ?? 0) ? null : "this level was rescued last";
    }

    // An older level replayed outside the VIP section never touches the spelling bee.
    private static bool AtFrontierOrVip() =>
        GlobalState.Instance?.CurrentGameSection == GameSection.Vip
        || GlobalState.User is not { } user
        || user.currentLevel >= user.maxLevel;

    private void OnSpellingBeeProgress() => Used = false;

    private void OnSpinnerBoosterSet(SpellingBeeSpinnerBoosterSetEvent set) => State.LastSpinnerRewardsIndex = set.booster;

    private void OnBonusReceived(BonusReceivedEvent bonus)
    {
        if (bonus.item == SpinnerItem && SpellingBee is { } service)
        {
            State.SpinnerPines = service.State.SpinnerPinesCount;
        }
    }

    private void OnScratchALossResult(SpellingBeeScratchALossResultEvent result)
    {
        if (!result.success && AtFrontierOrVip())
        {
            EventBus.Of(runtime).Dispatch(new SpellingBeeLostEvent());
        }
    }

    // Headless engines run no application root, which the test runs on: no root, no connection.
    private static void TestConnection(Action<string?> callback)
    {
        if (GlobalState.Instance is null)
        {
            callback("no application root to test the connection on");
            return;
        }

        NetworkUtil.TestConnection(callback);
    }
}
