/*
 * Checks the launcher that throws leftover shots as party bubbles: which kinds it picks, how it
 * draws them, how a bubble leaves the board and when throwing stops. A PartyRig is built for every
 * case from the level's colour totals, the shots left and, where it matters, a sideways force.
 * Tests throw through rig.Fire or the event itself, then inspect rig.Thrown, the launcher's pick
 * list and bag, and the remaining shots.
 */
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Party;

namespace Game.Tests.Shot.Party;

public sealed class BubblePartyLauncherTests
{
    /// <summary>
    /// The order counts: the pick list is compared with this array element by element when the
    /// launcher falls back to it.
    /// </summary>
    private static readonly BubbleType[] SixColours =
        [BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green, BubbleType.Pink, BubbleType.Purple];

    public static TheoryData<BubbleType[], BubbleType[]> PickLists => new()
    {
        // Obstacles and special kinds among the totals are left out; the totals' order is kept.
        { [BubbleType.Rock, .. SixColours, BubbleType.Cloud, BubbleType.Rainbow], SixColours },
        { [BubbleType.Green, BubbleType.Rock, BubbleType.Red], [BubbleType.Green, BubbleType.Red] },

        // Nothing the launcher can throw: the party falls back to the six colours instead of an empty bag.
        { [BubbleType.Rock, BubbleType.Cloud], SixColours },
        { [], SixColours },
    };

    [Theory]
    [MemberData(nameof(PickLists))]
    public void EachBagShowsEveryPickedKindOnceBeforeItRefills(BubbleType[] totals, BubbleType[] picked)
    {
        using var rig = new PartyRig(totals, shots: 20);

        // Two full bags and one bubble more are thrown. With six kinds that is 13 throws: two bags
        // of six, then one from a third, which leaves five in the picker. The 20 shots cover this.
        rig.Fire(2 * picked.Length + 1);

        Assert.Equal(picked, rig.Launcher.bubbleTypesToPickFrom);
        var kinds = rig.Thrown.Select(b => BubbleFactory.GetModel(b)!.Type).ToArray();
        Assert.Equal(2 * picked.Length + 1, kinds.Length);
        foreach (var bag in kinds.Chunk(picked.Length).Take(2))
        {
            // Both sides are sorted because the order within a bag is free; only its contents are
            // fixed.
            Assert.Equal(picked.Order(), bag.Order());
        }

        Assert.Contains(kinds[^1], picked);
        Assert.Equal(picked.Length - 1, rig.Launcher.bubbleTypePicker.Count);
    }

    [Fact]
    public void ThePickListIsBuiltOnceSoLaterTotalsAreNotSeen()
    {
        using var rig = new PartyRig([BubbleType.Red], shots: 5);
        rig.Fire();

        rig.State.overallTypeTotals[BubbleType.Blue] = 4;
        // Three throws are enough to expose a rebuilt list: a bag of red and blue shows both
        // within two throws, so a blue bubble would have to turn up.
        rig.Fire(3);

        Assert.All(rig.Thrown, b => Assert.Equal(BubbleType.Red, BubbleFactory.GetModel(b)!.Type));
    }

    /// <summary>
    /// The force is tried in both directions, because the sign of the sideways speed must follow
    /// it. After three frames the bubble is still rising, so it is thrown upwards before it falls.
    /// </summary>
    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void APartyBubbleAppearsAtTheLocationFallsOffTheBoardAndCountsAShot(float xForce)
    {
        using var rig = new PartyRig([BubbleType.Red], shots: 4, xForce);

        EventBus.Current.Dispatch(new FirePartyBubbleEvent());

        var bubble = Assert.Single(rig.Thrown);
        Assert.Equal(PartyRig.LaunchPoint, bubble.Transform.Position);
        Assert.Equal((int)Layers.Default, bubble.Layer);
        Assert.NotNull(bubble.GetComponent<BubbleParty>());
        Assert.True(BubbleFactory.GetModel(bubble)!.IsDead);
        Assert.Equal(3, rig.State.remainingBubbles);

        rig.Host.Step(3);
        var body = bubble.GetComponent<Rigidbody2D>()!;
        Assert.False(body.IsKinematic);
        Assert.Equal(Math.Sign(xForce), Math.Sign(body.Velocity.X));
        Assert.True(body.Velocity.Y > 0f);
        Assert.Equal((int)Layers.Default, bubble.Layer);
    }

    /// <summary>
    /// Three throws are asked for each time. With 2 shots only two bubbles appear and the count
    /// stops at 0 instead of going negative; with 5, three appear and 2 remain.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(5, 3, 2)]
    public void NoBubbleIsThrownOnceTheShotsAreUsedUp(int shots, int thrown, int left)
    {
        using var rig = new PartyRig([BubbleType.Red], shots);

        rig.Fire(3);

        Assert.Equal(thrown, rig.Thrown.Count);
        Assert.Equal(left, rig.State.remainingBubbles);
    }
}
