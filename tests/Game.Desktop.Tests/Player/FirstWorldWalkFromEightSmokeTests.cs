using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The levels of world one between the newcomer's walk (<see cref="FirstWorldWalkSmokeTests"/>) and world one's last
/// (<see cref="FirstWorldWalkOnSmokeTests"/>), in walks that run beside them, each from a player prepared on its first
/// level and played as <see cref="FirstWorldWalker"/> plays: every level won, every popup on the way answered, no
/// error logged.
/// </summary>
[RunsLong]
public class FirstWorldWalkFromEightSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task A_player_on_level_eight_wins_levels_eight_to_twelve_answering_every_popup()
    {
        SkipWithoutDisplay();
        await FirstWorldWalker.WalkAsync(output, 8, 12);
    }
}
