using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Tests.Content;

public sealed class ShippedLeagueBonusTests
{
    /// <summary>The league's win panel reads each bonus a won level can earn: none of them may be nothing.</summary>
    [Theory]
    [InlineData("firstTryMultiplier")]
    [InlineData("hardLevelMultiplier")]
    [InlineData("boosterUsageMultiplier")]
    [InlineData("extraMovesMultiplier")]
    [InlineData("movesLeftMultiplier")]
    public void Every_league_bonus_adds_to_the_points(string bonus)
    {
        var leagues = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["leaguesConfig"]!;

        Assert.True((float)leagues[bonus]! > 0f, $"{bonus} is {leagues[bonus]}");
    }
}
