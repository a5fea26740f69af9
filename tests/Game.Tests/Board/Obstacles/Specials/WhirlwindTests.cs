/*
 * Follows a whirlwind through its rounds: it counts down while visible, holds the end of the round
 * during its pulse, and at the last count sends a drain event and pops. The Whirlwind helper
 * places one on screen and collects the drains. PlayRound then sends a shot and the whirlwind
 * phase, and tells whether the round was held. The rig must exist before either helper runs, since
 * both use the current event bus.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Obstacles.Specials;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Tweens;

namespace Game.Tests.Board.Obstacles.Specials;

public sealed class WhirlwindTests
{
    /// <summary>
    /// A count of -1 means that no count is set, and such a whirlwind goes off in the first round,
    /// just as with 1. With 3, the text reads "2" and "1" after the first two rounds and the drain
    /// comes in the third.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void AVisibleWhirlwindDrainsEveryPowerUpAndPopsAtItsLastCountDown(int count, int rounds)
    {
        using var rig = new SpecialsRig();
        var (whirlwind, drains) = Whirlwind(rig, count);

        for (var round = 1; round <= rounds; round++)
        {
            // Rounds that merely lower the count hold the end of the round too, until the pulse is
            // over.
            Assert.True(PlayRound(rig));
            if (round < rounds)
            {
                Assert.Empty(drains);
                Assert.Equal((count - round).ToString(System.Globalization.CultureInfo.InvariantCulture), whirlwind.textField!.Text);
            }
        }

        var drain = Assert.Single(drains);
        Assert.Equal(BubbleColor.Rainbow, drain.Color);
        Assert.Same(whirlwind.gravityWell, drain.ParticleMutator);
        rig.StepUntilIdle();
        Assert.Equal(["Whirlwind"], rig.Cleared);
    }

    [Fact]
    public void RoundsSpentOffScreenDoNotCount()
    {
        using var rig = new SpecialsRig();
        var (whirlwind, drains) = Whirlwind(rig, 2);

        Assert.True(PlayRound(rig));
        // The camera at the origin has size 5 and shows y from -5 to 5, so 20 is well out of view.
        whirlwind.Transform.Position = new Vector3(0f, 20f, 0f);
        Assert.False(PlayRound(rig));
        Assert.Equal((1, "1"), (whirlwind.remainingTurns, whirlwind.textField!.Text));

        // Fired while visible, but scrolled away before the end of the round.
        EventBus.Current.Dispatch(new BubbleFiredEvent(rig.GameView));
        whirlwind.Transform.Position = new Vector3(0f, 20f, 0f);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Whirlwind);
        Assert.Equal(1, whirlwind.remainingTurns);

        // Back on screen, the single turn left is spent and the drain follows, which shows that
        // the unseen rounds cost nothing.
        whirlwind.Transform.Position = new Vector3(0f, 1f, 0f);
        Assert.True(PlayRound(rig));
        Assert.Single(drains);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnderTheUmbrellaTheDrainFliesToTheUmbrella(bool umbrella)
    {
        using var rig = new SpecialsRig();
        if (umbrella)
        {
            rig.Level.AddModifier(LevelModifierType.Umbrella, "");
        }

        var holder = new SceneObject(rig.Runtime, "Umbrella");
        var well = new SceneObject(rig.Runtime, "Well").AddComponent<GravityWellParticleMutator>();
        well.SceneObject.SetParent(holder, false);
        // The umbrella's transform is registered in both cases, so the level modifier alone
        // decides which gravity well the drain uses.
        rig.Transforms.Register(holder.Transform, TransformUsage.Umbrella);
        var (whirlwind, drains) = Whirlwind(rig, -1);

        PlayRound(rig);

        Assert.Same(umbrella ? well : whirlwind.gravityWell, Assert.Single(drains).ParticleMutator);
    }

    [Fact]
    public void ABrokenWhirlwindLetsGoAndHearsNoMoreRounds()
    {
        using var rig = new SpecialsRig();
        var (whirlwind, _) = Whirlwind(rig, 3);
        EventBus.Current.Dispatch(new BubbleFiredEvent(rig.GameView));
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Whirlwind);
        Assert.True(rig.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.Input));

        // The whirlwind breaks in mid-pulse, with no step since the phase began. Its hold on the
        // round must go at once, or the round could never end.
        whirlwind.OnBreak(whirlwind.Model!);
        Assert.False(rig.Blockades.IsBlocked(BlockadeType.EndOfRound));
        Assert.False(PlayRound(rig));
        // The count went from 3 to 2 before the break, and the round played afterwards must leave
        // it there.
        Assert.Equal(2, whirlwind.remainingTurns);
    }

    // A whirlwind on screen, its start pulse played out, and a log of drains.
    private static (WhirlwindObstacle Whirlwind, List<PowerUpDrainEvent> Drains) Whirlwind(SpecialsRig rig, int count)
    {
        var drains = new List<PowerUpDrainEvent>();
        // Listening starts before the whirlwind exists, so no drain can be missed.
        EventBus.Current.AddEventHandler<PowerUpDrainEvent>(drains.Add);
        var whirlwind = rig.Place(BubbleType.Whirlwind, "Whirlwind", 0f, 1f).GetComponent<WhirlwindObstacle>()!;
        if (count != -1)
        {
            // The count is set before activation, so the bubble starts with it.
            whirlwind.SetTurnCount(count);
        }

        rig.Activate();
        rig.Host.Step(30);
        Assert.IsType<TextMesh>(whirlwind.textField);
        return (whirlwind, drains);
    }

    // A fired shot and the whirlwind phase of its round; answers whether the whirlwind held the round.
    private static bool PlayRound(SpecialsRig rig)
    {
        EventBus.Current.Dispatch(new BubbleFiredEvent(rig.GameView));
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Whirlwind);
        // Read before any step, so the whirlwind has to raise its blockade while it handles the
        // phase event.
        var held = rig.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.Input);
        rig.Host.StepUntil(() => !rig.Blockades.IsBlocked(BlockadeType.EndOfRound), because: "the pulse reports its end");
        return held;
    }
}
