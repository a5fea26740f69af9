/*
 * Loads the content file of level one into a level scene and checks the booster row and the notice
 * sent for a booster chosen before the level. The first test reads the button order from the names
 * of the container's children once the level is playable. The second prepares its conditions
 * inside the scene's set-up callback and counts the events heard by the time play can start.
 */
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.MiniGames.VarazOdezi;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.Frame.Scenes;
using Game.Tests.MiniGames.VarazOdezi;
using Game.Gameplay.UI.Boosters;
using TestSupport;

namespace Game.Tests.UI.Boosters;

public sealed class BoosterBarTests
{
    /// <summary>
    /// Both rows load the same file, so the level number alone moves the umbrella from last place
    /// to first.
    /// </summary>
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

    /// <summary>
    /// The event is expected once when the birds are available and the booster was chosen; either
    /// condition alone gives none.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_level_loaded_with_the_brave_birds_booster_tells_the_birds_while_they_are_available(bool available, bool chosen, int told)
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", "Level_1.json"));
        var assets = new BusyAssetService { AnswersAtOnce = true, LoadsResources = true };
        var heard = 0;
        using var game = GameTestHost.Create().With<UserStateService>(new FakeUser()).With<AssetService>(assets).WithLevelScene(text, 1, _ =>
        {
            if (available)
            {
                BraveBirds.BirdOn(GlobalState.ConfigService!.Config!, assets, 5);
            }

            if (chosen)
            {
                GlobalState.SceneService!.PreLevelBoosters.Add(BoosterType.VarazOdeziExtraMoves);
            }

            // Subscribed during set-up, because a handler added after StepUntilPlayable would miss
            // an event raised while the level loads.
            EventBus.Current.Persistent.AddEventHandler<VarazOdeziConsumeBoosterEvent>(() => heard++);
        });
        game.StepUntilPlayable();

        Assert.Equal(told, heard);
    }
}
