/*
 * Wins a level through the real win sequence and checks the experience that reaches the season.
 * Each named round changes one part of an otherwise earning setup, such as the season's dates, the
 * asset bundle or the level's stars. The setup is complete before the initialisation event is
 * dispatched, and the win follows it.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.Service;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.LevelPlay.Sequences;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>Season experience as the win sequence grants it: only a first win of the highest unlocked main-map level.</summary>
public sealed class SeasonExperienceOnWinTests : WinLevelRig
{
    private const long Day = 86_400;

    [Theory]
    [InlineData("first win", 30)]
    [InlineData("below the highest level", 0)]
    [InlineData("below the minimum level", 0)]
    [InlineData("side content", 0)]
    [InlineData("won before", 0)]
    [InlineData("bundle not ready", 0)]
    [InlineData("no running season", 0)]
    public void Only_a_first_win_of_the_highest_unlocked_level_earns_experience(string round, int experience)
    {
        var now = FixedClock.On(Game.Runtime, FixedClock.Utc(2026, 5, 4, 10)).Now.ToUnixTimeSeconds();
        // Dates are counted from the fixed clock: the season began two days ago and ends in thirty
        // days, or ended yesterday.
        var running = round == "no running season" ? now - Day : now + (30 * Day);
        Game.Config.seasonPassConfig = new SeasonPassConfig
        {
            minLevel = round == "below the minimum level" ? 11 : 5,
            firstTryWinBonus = 30,
            events = [new SeasonPassOccurence { seasonName = "s", startDate = now - (2 * Day), endDate = running, expPerTier = [100] }],
        };
        if (round != "bundle not ready")
        {
            Assets.ReadyBundles.Add(SeasonPassController.Bundle);
        }

        // Stars already on the level mark it as won before.
        User.levels[10].stars = round == "won before" ? 2 : 0;
        if (round == "side content")
        {
            InSection(GameSection.SideContent);
        }

        var service = (SeasonPassController)Game.Services.Find<ISeasonPassService>()!;
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

        WinUntilPopup(round == "below the highest level" ? 4 : 10, 3000);

        // The bonus of 30 stays below the tier's 100, and the season's total must equal the last
        // gain.
        Assert.Equal(experience, service.Events.Single().CurrentEXP);
        Assert.Equal(experience, service.LastExpPointsGained);
    }
}
