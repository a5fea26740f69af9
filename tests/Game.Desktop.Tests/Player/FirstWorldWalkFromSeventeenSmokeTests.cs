/*
 * Hands levels 17 to 19 to FirstWorldWalker.WalkAsync, which does the playing; the walk from
 * thirteen ends on 16, so the ranges meet without overlap.
 */
using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <inheritdoc cref="FirstWorldWalkFromEightSmokeTests"/>
[RunsLong]
public class FirstWorldWalkFromSeventeenSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task A_player_on_level_seventeen_wins_levels_seventeen_to_nineteen_answering_every_popup()
    {
        SkipWithoutDisplay();
        await FirstWorldWalker.WalkAsync(output, 17, 19);
    }
}
