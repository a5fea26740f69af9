/*
 * Sets up a season-pass state over a memory store with a hand-driven clock, and is itself the
 * context the seasons are built with. Build passes the rig along, so a season reaches State and
 * Config through it. Restart replaces State, and because the context reads the property on each
 * access, it hands out the new handler from then on.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Device;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Timekeeping;
using Game.Core.State.Rewards.Model;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>A season-pass state on a memory store, a manual wall clock and seasons built over them.</summary>
public class SeasonRig : IDisposable, ISeasonPassContext
{
    public SeasonRig()
    {
        // The manual clock is installed before the state is created.
        WallClock.Of(Rig.Host.Runtime).Provider = Clock;
        State = EntryRig.Registered<SeasonPassState>();
    }

    public EntryRig Rig { get; } = new();

    public ManualTimeProvider Clock { get; } = new();

    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    public SeasonPassState State { get; private set; }

    ISeasonPassState ISeasonPassContext.State => State;

    public SeasonPassConfig Config { get; } = new() { endingSoonTime = 3600 };

    /// <summary>
    /// Amounts are the tier index plus one, so a reward tells its tier and its name tells the
    /// trail: index 1 gives 2 coins free and 2 boosters premium.
    /// </summary>
    public static SeasonPassOccurence Entry(string name, params int[] expPerTier) => new()
    {
        seasonName = name,
        expPerTier = [.. expPerTier],
        rewardsForFreeTiers = [.. expPerTier.Select((_, i) => Rewards("coins", i + 1))],
        rewardsForPremiumTiers = [.. expPerTier.Select((_, i) => Rewards("boosters", i + 1))],
    };

    public static RewardInfoList Rewards(string reward, int amount) => new() { rewards = [new RewardInfo(reward, amount)] };

    public SeasonPassOccurence Build(SeasonPassOccurence entry) => SeasonPassOccurence.Build(entry, new DateTimeController(), this);

    /// <summary>A new state handler over what the last one stored, as a new start of the game sees it.</summary>
    public void Restart()
    {
        // The user-change event goes out before the new handler is registered and takes over
        // State.
        EventBus.Of(Rig.Host.Runtime).Dispatch(new StartUserStateChangeEvent(null));
        State = EntryRig.Registered<SeasonPassState>();
    }

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }
}
