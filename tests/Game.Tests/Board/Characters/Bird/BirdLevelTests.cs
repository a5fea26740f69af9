/*
 * Follows the birds of the default level from loading to landing. It waits for the first shooter
 * bubble, gathers the birds from the loaded cells and checks that their landing spots are
 * distinct. Then it pops the bubble of one bird and waits until that bird stands on its spot below
 * the game view.
 */
using Game.Gameplay.Board.Characters.Bird;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Modifiers;
using Game.TestSupport;

namespace Game.Tests.Board.Characters.Bird;

public sealed class BirdLevelTests
{
    [Fact]
    public void Every_bird_of_the_first_level_gets_its_own_spot_and_a_freed_bird_lands_on_it()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.StepUntil(() => Game.Gameplay.Shot.Aim.AimLine.Instance?.shooterBubble is not null, 30, "the first bubble");

        var loader = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!;
        // Only some cells carry a rescue target; for the others the lookup gives null, which
        // OfType filters out.
        var birds = loader.MapCells
            .Select(cell => cell.model!.SceneObject!.FindChild(RescueTargetModifier.OBJECT_NAME)?.GetComponent<ChirpkinEventHandler>())
            .OfType<ChirpkinEventHandler>().ToList();
        var target = scene.Find("Level/GameView/BirdLandingTarget").GetComponent<LandingTargetHandler>()!;
        Assert.NotEmpty(birds);
        Assert.Equal(birds.Count, target.targets.Count);
        Assert.Equal(birds.Count, birds.Select(b => b.LandingSpot).Distinct().Count());
        Assert.All(birds, b => Assert.Equal(1f, b.LandingSpot.Z));

        var freed = birds[0];
        // Remembered before the pop, because the bird must leave from where its bubble hung.
        var popped = freed.Transform.Position;
        freed.Model!.PopBubble();

        // The bubble has no death effects here, so it is parked before the bird hears of the pop.
        Assert.Equal(popped, freed.Transform.Position);
        scene.Engine.StepUntil(() => freed.animator!.GetBool(ChirpkinEventHandler.ON_GROUND), 600, "the freed bird to land");
        // Landing spots are in the space of the game view, so the local position is compared, and
        // the parent is checked next.
        Assert.Equal(freed.LandingSpot, freed.Transform.LocalPosition);
        Assert.Same(scene.Find("Level/GameView").Transform, freed.Transform.Parent);
        Assert.Empty(scene.Engine.Errors);
    }
}
