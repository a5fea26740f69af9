using Game.Board;
using Game.Board.Characters.Bees;
using Game.Board.Characters.Ladybug;
using Game.Board.Characters.Shell;
using Game.Tests.Scenes.Levels;

namespace Game.Tests.Board.Characters.Bees;

public sealed class CharacterLevelTests
{
    [Fact]
    public void Level_40_shows_bees_on_five_bubbles()
    {
        using var scene = Loaded(40);

        var bees = scene.Find("Level/GameView").GetComponentsInChildren<BeesEventHandler>();

        Assert.Equal(5, bees.Count(b => b.Model is { IsDead: false }));
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Level_41_holds_its_board_up_on_four_ladybugs()
    {
        using var scene = Loaded(41);

        var ladybugs = scene.Find("Level/GameView").GetComponentsInChildren<LadyBugEventHandler>();

        Assert.Equal(4, ladybugs.Count(l => l.Model is { IsRoot: true, Type: BubbleType.Ladybug } && l.View is not null));
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Level_42_starts_with_three_closed_shells_and_two_open_ones()
    {
        using var scene = Loaded(42);

        var shells = scene.Find("Level/GameView").GetComponentsInChildren<ShellEventHandler>();

        Assert.Equal(3, shells.Count(s => s.State == ShellState.Closed && s.Model!.IsInvincible));
        Assert.Equal(2, shells.Count(s => s.State == ShellState.Open && !s.Model!.IsInvincible));
        Assert.Empty(scene.Host.Errors);
    }

    private static LevelSceneFixture Loaded(int number)
    {
        var scene = new LevelSceneFixture(levelNumber: number);
        scene.Host.Step(3);
        return scene;
    }
}
