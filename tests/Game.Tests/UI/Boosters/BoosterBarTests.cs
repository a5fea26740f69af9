using Game.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.UI.Boosters;
using TestSupport;

namespace Game.Tests.UI.Boosters;

public sealed class BoosterBarTests
{
    [Theory]
    [InlineData(1, "SuperAimBooster SuperSwapBooster BeachBallBurstBooster FireworksBooster UmbrellaBooster")]
    [InlineData(BoosterButtonPopulator.UmbrellaFirstLevel, "UmbrellaBooster SuperAimBooster SuperSwapBooster BeachBallBurstBooster FireworksBooster")]
    public void The_bar_makes_the_level_files_buttons_in_order_with_the_umbrella_first_on_its_level(int level, string expected)
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", "Level_1.json"));
        using var game = GameTestHost.Create().With<UserStateService>(new FakeUser()).WithLevelScene(text, level);
        game.StepUntilPlayable();
        game.Step(2);

        var bar = game.Find("LevelCanvas/BoosterRow").GetComponent<BoosterButtonPopulator>()!;
        Assert.Equal(expected, string.Join(" ", bar.portraitContainer!.Children.Select(c => c.Name)));
        Assert.Equal(5, bar.definitions.Count);
    }
}
