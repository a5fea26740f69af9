/*
 * Fires a single party bubble through PartyRig and follows it for 180 frames, three seconds at 60
 * frames a second. Every frame compares the party's falling flag and the bubble's layer with a
 * flag the test keeps itself, set at the first downward velocity and never cleared, so a late
 * switch or a switch back fails at once.
 */
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Shot.Party;

namespace Game.Tests.Shot.Party;

public sealed class BubblePartyTests
{
    [Fact]
    public void ABubblePushedStraightUpChangesLayerAtTheTopOfItsFlightAndKeepsIt()
    {
        using var rig = new PartyRig([BubbleType.Blue], shots: 1);
        rig.Fire();
        var bubble = Assert.Single(rig.Thrown);
        var body = bubble.GetComponent<Rigidbody2D>()!;
        var party = bubble.GetComponent<BubbleParty>()!;

        var turned = false;
        var highest = float.MinValue;
        var turnHeight = float.NaN;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.Step();
            var y = bubble.Transform.Position.Y;
            if (!turned && body.Velocity.Y < 0f)
            {
                turned = true;
                turnHeight = y;
            }

            highest = Math.Max(highest, y);
            Assert.Equal(turned, party.Falling);
            Assert.Equal(turned ? (int)Layers.FallingObjects : (int)Layers.Default, bubble.Layer);
        }

        Assert.True(turned);
        Assert.True(highest > PartyRig.LaunchPoint.Y + 1f, $"The bubble rose only to {highest}.");
        // The first frame with downward velocity may already lie just below the peak, hence the
        // 0.2 of slack.
        Assert.InRange(turnHeight, highest - 0.2f, highest);
    }
}
