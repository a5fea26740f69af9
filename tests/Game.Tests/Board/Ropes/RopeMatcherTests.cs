/*
 * Checks what follows when a moving rope that belongs to a group hits another bubble. The rope is
 * put in an ActiveRope, pushed to the right, and the outcome is read from the rig's event log, the
 * board links and the rope's collision event.
 */
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Ropes;

namespace Game.Tests.Board.Ropes;

/// <summary>What a swinging rope bubble does to the bubbles it strikes.</summary>
public sealed class RopeMatcherTests
{
    // A red rope swings right into the struck bubble; a third bubble of the struck one's kind hangs beside it.
    [Theory]
    [InlineData("own group", BubbleType.Red, "", false)]
    [InlineData("match", BubbleType.Red, "reaction MatchPopReaction", true)]
    [InlineData("no match", BubbleType.Blue, "no match swinger|no match struck", false)]
    public void ASwingingRopeStrikingABubble(string kind, BubbleType struckType, string log, bool attached)
    {
        using var rig = new RopeRig();
        var swinger = rig.Rope("swinger", Vector2.Zero, BubbleType.Red, dynamic: true);
        var struck = kind == "own group"
            ? rig.Rope("struck", new Vector2(1.5f, 0f), struckType).model!
            : rig.Bubble("struck", new Vector2(1.5f, 0f), struckType);
        // Swinger, struck and third make three reds, which meets the threshold of 3. The own-group
        // case has the same three colours, so its silence comes from membership and not from a
        // missing match.
        var third = rig.Bubble("third", new Vector2(2.5f, 0f), struckType);
        struck.Connect(third);
        if (kind == "own group")
        {
            swinger.model!.Connect(struck);
        }

        var collisions = new List<Bubble>();
        swinger.model!.OnRopeCollision += collisions.Add;
        _ = new ActiveRope(swinger.model!);
        rig.Host.Step();
        // At 5 units a second, 30 frames of 0.02 s allow 3 units of travel, twice the distance
        // between the centres.
        swinger.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);

        rig.Host.Step(30);

        Assert.Equal(log, string.Join("|", rig.Log));
        Assert.Equal(attached || kind == "own group", swinger.model.ContainsNeighbor(struck, includeTouching: false));
        // The collision event is expected only where nothing matched; a match or a hit within the
        // group leaves the list empty.
        Assert.Equal(kind == "no match" ? [struck] : [], collisions);
    }
}
