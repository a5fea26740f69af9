using RundleSdk.Bootstrap;

namespace Game.Core.Frame.Maps;

/// <summary>
/// Releases levels by the calendar: the start level at the start time, more at every whole interval after it.
/// Computed once per run while in force; off, or on an untrusted clock, every configured level is open and the
/// last computed value stays a floor.
/// </summary>
public sealed class WorldUnlockAutomationController : IWorldUnlockAutomationService
{
    private readonly WorldUnlockAutomationState detached = Game.Core.State.StateHandler.Detached<WorldUnlockAutomationState>();
    private int currentMaxUnlockedLevel;

    /// <summary>Whether the device clock agrees with the server's; the game-services client's judgement unless replaced.</summary>
    public Func<bool> IsClockValid { get; set; } = static () => Rundle.GetAPI(null)?.ServerTime.IsClockValid() == true;

    public WorldUnlockAutomationConfig Config => GlobalState.ConfigService?.Config?.worldUnlockAutomationConfig ?? new WorldUnlockAutomationConfig();

    public IWorldUnlockAutomationState State => GlobalState.User?.worldUnlockAutomationState ?? (IWorldUnlockAutomationState)detached;

    public bool ForceDebug => Config.forceDebug;

    public bool IsAvailable
    {
        get
        {
            var config = Config;
            if (config.isDisabled || config.startLevel < 1 || DateTimeUtil.GetUnixTime() < config.startTime || config.intervalTime < 1)
            {
                return false;
            }

            return config.forceDebug || IsClockValid();
        }
    }

    /// <summary>The levels of the game; a configuration without a level count (0 or below) limits nothing.</summary>
    private static int ConfiguredLevels => GlobalState.ConfigService?.Config?.level.maxLevel is >= 1 and var levels ? levels : int.MaxValue;

    public int UnlockedLevel
    {
        get
        {
            if (!IsAvailable)
            {
                return Math.Max(ConfiguredLevels, State.LastCalculatedWorldUnlock);
            }

            if (currentMaxUnlockedLevel > 0)
            {
                return currentMaxUnlockedLevel;
            }

            var config = Config;
            var intervals = (DateTimeUtil.GetUnixTime() - config.startTime) / config.intervalTime;

            // Far-off dates or large steps would overflow 32 bits; the release stops at the largest level instead.
            var value = (long)config.startLevel + (Int128)config.levelAmountPerWorldUnlock * intervals;
            currentMaxUnlockedLevel = (int)Int128.Clamp(value, 1, int.MaxValue);
            State.LastCalculatedWorldUnlock = currentMaxUnlockedLevel;
            return currentMaxUnlockedLevel;
        }
    }
}
