/*
 * Loads real levels by number and checks that their board characters come up as the level data
 * demands. Loaded builds the scene and steps it, and each test then collects the handlers below
 * the game view, counts those in the expected state and checks that the engine logged no errors.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Bees;
using Game.Gameplay.Board.Characters.Ladybug;
using Game.Gameplay.Board.Characters.Shell;
using Game.TestSupport;

namespace Game.Tests.Board.Characters.Bees;

public sealed class CharacterLevelTests
{
    [Fact]
    public void Level_40_shows_bees_on_five_bubbles()
    {
        using var scene = Loaded(40);

        var bees = scene.Find("Level/GameView").GetComponentsInChildren<BeesEventHandler>();

        // The pattern also drops handlers without a model, so bees not yet tied to a bubble are
        // not counted.
        Assert.Equal(5, bees.Count(b => b.Model is { IsDead: false }));
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void Level_41_holds_its_board_up_on_four_ladybugs()
    {
        using var scene = Loaded(41);

        var ladybugs = scene.Find("Level/GameView").GetComponentsInChildren<LadyBugEventHandler>();

        Assert.Equal(4, ladybugs.Count(l => l.Model is { IsRoot: true, Type: BubbleType.Ladybug } && l.View is not null));
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void Level_42_starts_with_three_closed_shells_and_two_open_ones()
    {
        using var scene = Loaded(42);

        var shells = scene.Find("Level/GameView").GetComponentsInChildren<ShellEventHandler>();

        // State and invincibility must agree: a closed shell protects its bubble and an open one
        // does not.
        Assert.Equal(3, shells.Count(s => s.State == ShellState.Closed && s.Model!.IsInvincible));
        Assert.Equal(2, shells.Count(s => s.State == ShellState.Open && !s.Model!.IsInvincible));
        Assert.Empty(scene.Engine.Errors);
    }

    /// <summary>
    /// Three frames let the characters start before they are inspected. The caller owns the
    /// returned host and disposes it.
    /// </summary>
    private static GameTestHost Loaded(int number)
    {
        var scene = GameTestHost.Create().WithLevelScene(levelNumber: number);
        scene.Engine.Step(3);
        return scene;
    }
}
