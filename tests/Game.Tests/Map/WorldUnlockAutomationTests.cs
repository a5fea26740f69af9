/*
 * Checks how many levels the timed world unlock leaves open for a given clock, config and stored
 * release. Release writes a rule into the config, the fixed clock sets the time, and reading
 * UnlockedLevel computes the release. That result is kept for the controller's lifetime and stored
 * in its state, so a test has to set the rule and the clock before the first read.
 */
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.TestSupport;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.Map;

public sealed class WorldUnlockAutomationTests : IDisposable
{
    private const long Start = 1_800_000_000;
    private const long Week = 604_800;

    private readonly GameTestHost game = GameTestHost.Create().WithRoot().WithFixedConfig();
    private readonly FixedClock clock;
    private readonly WorldUnlockAutomationController unlock = new() { IsClockValid = static () => true };

    public WorldUnlockAutomationTests()
    {
        // Three whole weeks and a second after the start, so a weekly rule has released three
        // times: 100 + 3 * 20 = 160.
        clock = FixedClock.On(game.Runtime, DateTimeOffset.FromUnixTimeSeconds(Start + (3 * Week) + 1));
        game.Config.level.maxLevel = 60;
    }

    /// <summary>
    /// Looked up at each use, because Release replaces the config object.
    /// </summary>
    private WorldUnlockAutomationConfig Rule => game.Config.worldUnlockAutomationConfig;

    public void Dispose() => game.Dispose();

    private void Release(int startLevel = 100, long interval = Week, int perInterval = 20) =>
        game.Config.worldUnlockAutomationConfig = new WorldUnlockAutomationConfig
        {
            startLevel = startLevel, startTime = Start, intervalTime = interval, levelAmountPerWorldUnlock = perInterval,
        };

    [Theory]
    [InlineData(0, 60)] // nothing stored: the configured levels
    [InlineData(75, 75)] // a release computed in an earlier run stays open
    public void An_empty_record_leaves_every_configured_level_open_and_the_stored_release_as_a_floor(int stored, int unlocked)
    {
        unlock.State.LastCalculatedWorldUnlock = stored;

        Assert.False(unlock.IsAvailable);
        Assert.Equal(unlocked, unlock.UnlockedLevel);
        Assert.Equal(stored, unlock.State.LastCalculatedWorldUnlock);
    }

    /// <summary>
    /// A count of 0 is read as no limit, not as no open levels.
    /// </summary>
    [Fact]
    public void A_configuration_without_a_level_count_limits_nothing_while_the_rule_is_off()
    {
        game.Config.level.maxLevel = 0;

        Assert.Equal(int.MaxValue, unlock.UnlockedLevel);
    }

    [Theory]
    [InlineData(-1, Week, false, 60)] // a second before the start
    [InlineData(0, Week, true, 100)] // at the start: the start level
    [InlineData(0, 0, false, 60)] // no interval: off, and nothing divides by it
    [InlineData(0, -5, false, 60)]
    [InlineData((3 * Week) + 1, Week, true, 160)] // three whole weeks and a second
    public void Levels_are_released_at_every_whole_interval_from_the_start(long sinceStart, long interval, bool available, int unlocked)
    {
        Release(interval: interval);
        // Has to precede the first read, which fixes the release for this controller.
        clock.Now = DateTimeOffset.FromUnixTimeSeconds(Start + sinceStart);

        Assert.Equal((available, unlocked), (unlock.IsAvailable, unlock.UnlockedLevel));
        // A rule that is off must leave the record at 0, or the value would act as a floor later.
        Assert.Equal(available ? unlocked : 0, unlock.State.LastCalculatedWorldUnlock);
    }

    [Fact]
    public void The_release_is_computed_once_a_run_but_switching_it_off_opens_the_levels_at_once()
    {
        Release();
        Assert.Equal(160, unlock.UnlockedLevel);

        // A fourth week would make it 180 if the release were computed again.
        clock.Now = clock.Now.AddSeconds(Week);
        Assert.Equal(160, unlock.UnlockedLevel);

        Rule.isDisabled = true;
        Assert.Equal(160, unlock.UnlockedLevel); // the stored 160 is above the 60 configured
        Rule.isDisabled = false;
        game.Config.level.maxLevel = 500;
        // The rule is on again and caps the levels at the release already computed, so neither the
        // 500 configured levels nor the extra week counts.
        Assert.Equal(160, unlock.UnlockedLevel);
    }

    /// <summary>
    /// The 160 comes from the rule; 60 is the configured count, which applies while the rule is off
    /// and nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void An_untrusted_clock_turns_the_rule_off_unless_debugging_forces_it(bool clockValid, bool forceDebug, bool available)
    {
        Release();
        Rule.forceDebug = forceDebug;
        var rule = new WorldUnlockAutomationController { IsClockValid = () => clockValid };

        Assert.Equal((available, available ? 160 : 60), (rule.IsAvailable, rule.UnlockedLevel));
    }

    /// <summary>
    /// The first case has 1,814 whole intervals and the second 1,814,401. Multiplied by the levels
    /// per interval, both go far past the int range, so the sum has to be made in a wider type and
    /// cut before it is narrowed.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1_000)]
    [InlineData(2_000_000_000, 1)]
    public void A_release_past_the_largest_level_stops_there_instead_of_wrapping_negative(int perInterval, long interval)
    {
        Release(perInterval: perInterval, interval: interval);

        Assert.Equal(int.MaxValue, unlock.UnlockedLevel);
    }
}
