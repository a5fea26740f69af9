/*
 * Hands levels 13 to 16 to FirstWorldWalker.WalkAsync, between the walk that ends on 12 and the
 * one that starts on 17.
 */
using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <inheritdoc cref="FirstWorldWalkFromEightSmokeTests"/>
[RunsLong]
public class FirstWorldWalkFromThirteenSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task A_player_on_level_thirteen_wins_levels_thirteen_to_sixteen_answering_every_popup()
    {
        SkipWithoutDisplay();
        await FirstWorldWalker.WalkAsync(output, 13, 16);
    }
}
