/*
 * Checks whether a starting bee plays by the rounds frozen as text in its state or by those in
 * force in the config. Each test prepares the stored text, the config or the progress first,
 * because Begin makes that choice. The pins won on the climb and the manager's roundsConfig then
 * show which rounds were used.
 */
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;

namespace Game.Tests.MiniGames.SpellingBee;

public sealed class SpellingBeeRoundsTests : IDisposable
{
    private readonly SpellingBeeRig rig = new();

    public void Dispose() => rig.Dispose();

    private SpellingBeeRoundData Round1 => rig.Config.liveEvent.spellingBee.rounds.allRoundData[SpellingBeeRoundType.Round_1];

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void Rounds_not_yet_frozen_are_replaced_by_those_in_force(string stored)
    {
        rig.User.spellingBee.CurrentConfig = stored;
        // Progress above 0 makes this a start on a ladder already under way, which would otherwise
        // keep its stored rounds. Empty text and the word null both count as nothing stored, and
        // neither logs an error.
        rig.Live.Progress = 3;

        rig.Begin();

        Assert.Contains("\"secondPinLevel\":2", rig.State.CurrentConfig, StringComparison.Ordinal);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// The config moves to pin levels 3 and 5 between the two starts. Those would also give two
    /// pins in all, so the third pin level still reading 4 is what proves the frozen rounds were
    /// kept.
    /// </summary>
    [Fact]
    public void A_resumed_event_keeps_the_rounds_it_froze()
    {
        rig.Begin();
        rig.WinTo(1);
        rig.End();
        Round1.secondPinLevel = 3;
        Round1.thirdPinLevel = 5;

        rig.Begin();
        rig.WinTo(5);

        Assert.Equal(2, rig.Pins);
        Assert.Equal(4, rig.Manager.roundsConfig!.allRoundData[SpellingBeeRoundType.Round_1].thirdPinLevel);
        Assert.StartsWith("sb_round1_", rig.Manager.roundsConfig.allRoundData[SpellingBeeRoundType.Round_3]
            .intermediateRewards[SpellingBeeRoundType.Round_1].First().Value.bundleName, StringComparison.Ordinal);
    }

    [Fact]
    public void The_server_overlay_is_laid_over_the_rounds_at_each_reset()
    {
        // The overlay names only secondPinLevel, so the third pin level stays at 4. Pins then come
        // on levels 3 and 4, and the frozen text already contains the overlaid 3.
        rig.Config.serverSpellingBee = new()
        {
            ["allRoundData"] = new Dictionary<string, object?>
            {
                ["Round_1"] = new Dictionary<string, object?> { ["secondPinLevel"] = 3L },
            },
        };

        rig.Begin();
        rig.WinTo(5);

        Assert.Equal(2, rig.Pins);
        Assert.Equal((3, 4), (rig.Manager.roundsConfig!.allRoundData[SpellingBeeRoundType.Round_1].secondPinLevel, Round1.thirdPinLevel));
        Assert.Contains("\"secondPinLevel\":3", rig.State.CurrentConfig, StringComparison.Ordinal);
    }

    [Fact]
    public void Stored_rounds_that_no_longer_read_are_refused_for_those_in_force()
    {
        // JSON cut off in the middle. Starting from progress 2, the wins cover levels 3 and 4, so
        // the rounds in force give the single pin of level 4.
        rig.User.spellingBee.CurrentConfig = "{\"allRoundData\":[";
        rig.Live.Progress = 2;

        rig.Begin();
        rig.WinTo(4);

        Assert.Equal(1, rig.Pins);
        Assert.Contains(rig.Errors, e => e.Contains("stored rounds do not read back", StringComparison.Ordinal));
    }
}
