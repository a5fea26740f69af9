/*
 * Follows a fired bubble through BubbleSnap: its colliders and input blockade in flight, its
 * contacts, and the way it joins the board. Each test builds a SnapRig, places board bubbles if it
 * needs them, creates a shot with Shot or Fire and steps the host. The first step lets the snap
 * behaviour set itself up, so tests that call it directly step once beforehand. Results are read
 * from the shot's components, from reactions caught on the event bus, or from the rig's log, which
 * keeps events in the order they were sent.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Objects;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Snapping;

namespace Game.Tests.Shot.Snapping;

/// <summary>The shot's snap behaviour from release to its settled place.</summary>
public sealed class BubbleSnapTests
{
    [Fact]
    public void TheShotTakesItsCollidersAndHoldsInputFromReleaseUntilItIsGone()
    {
        using var rig = new SnapRig();
        rig.TopRow();
        var snap = rig.Shot(new Vector2(0f, 0f), new Vector2(0f, SnapRig.LaunchSpeed), new Vector2(0f, 5.3f));
        var shot = snap.SceneObject;
        // The blockade is already held here, before any frame has run, so there is no gap in which
        // a second shot could be fired.
        Assert.Contains(snap, rig.Blockades.Blockades);
        Assert.True(rig.Blockades.InputBlocked);

        rig.Host.Step();

        var wall = shot.Transform.Find(BubbleSnap.WallColliderName)!.SceneObject;
        Assert.Equal((int)Layers.ShooterWallOnly, wall.Layer);
        // A bubble of size 1 has radius 0.5. The wall collider is 0.5 × 0.9 = 0.45 and the shot's
        // own collider 0.5 × 0.4 = 0.2.
        Assert.Equal(0.45f, wall.GetComponent<CircleCollider2D>()!.Radius, 5);
        Assert.Equal(0.2f, shot.GetComponent<CircleCollider2D>()!.Radius, 5);
        Assert.True(BubbleModelBehaviour.ModelOf(shot)!.Active);
        Assert.Equal(new Vector2(0f, SnapRig.LaunchSpeed), snap.LaunchVelocity);

        var frames = 0;
        // The behaviour removes itself once the shot has settled, so its absence marks the end.
        // The frame limit keeps a shot that never lands from hanging the test.
        while (shot.GetComponent<BubbleSnap>() is not null)
        {
            Assert.Contains(snap, rig.Blockades.Blockades);
            rig.Host.Step();
            Assert.True(++frames < 100, "the shot should settle");
        }

        Assert.DoesNotContain(snap, rig.Blockades.Blockades);
        Assert.Null(shot.Transform.Find(BubbleSnap.WallColliderName));
        // Back to the full radius of a size 1 bubble, so later shots meet it like any other board
        // bubble.
        Assert.Equal(0.5f, shot.GetComponent<CircleCollider2D>()!.Radius, 5);
        Assert.True(shot.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.Equal(ObjectLayers.SceneObjects, shot.Layer);
    }

    [Fact]
    public void ARopeLevelShotUsesTheRopeScales()
    {
        using var rig = new SnapRig();
        var snap = rig.Shot(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Set before the first step, which is where the colliders get their size: 0.5 × 0.8 = 0.4
        // for the wall and 0.5 × 0.5 = 0.25 for the shot.
        snap.RopeMode = true;

        rig.Host.Step();

        Assert.Equal(0.4f, snap.Transform.Find(BubbleSnap.WallColliderName)!.SceneObject.GetComponent<CircleCollider2D>()!.Radius, 5);
        Assert.Equal(0.25f, snap.GetComponent<CircleCollider2D>()!.Radius, 5);
    }

    /// <summary>
    /// The bubble size is 1, so the two distances lie just inside and just outside the limit.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    public void AShotArrivingWithinOneSizeOfTheHitLocationStartsFromItExactly(float distance, bool moved)
    {
        using var rig = new SnapRig();
        var above = rig.BoardBubble("above", new Vector2(0f, 6f));
        var hit = new Vector2(0.1f, 5.3f);
        var at = hit + new Vector2(distance, 0f);
        var snap = rig.Shot(at, Vector2.Zero, hit);
        rig.Host.Step();
        ImpactReaction? impact = null;
        // The handler is added before the snap starts and keeps the first impact reaction it sees.
        EventBus.Current.AddEventHandler<ReactionEvent>(e => impact ??= e.reaction as ImpactReaction);

        snap.SnapIntoPlace(above.SceneObject!);
        rig.Host.Step(2);

        Assert.Equal(moved ? (Vector3)hit : (Vector3)at, impact!.Origin);
    }

    [Fact]
    public void ASettledShotJoinsTheBoardAndShakesItsNeighbours()
    {
        using var rig = new SnapRig();
        var top = rig.TopRow();
        ImpactReaction? impact = null;
        Bubble? first = null;
        EventBus.Current.AddEventHandler<ReactionEvent>(e =>
        {
            if (impact is null && e.reaction is ImpactReaction reaction)
            {
                impact = reaction;
                first = reaction.Bubbles[0];
            }
        });
        var snap = rig.Fire(new Vector2(0.1f, 1f));
        var model = BubbleModelBehaviour.ModelOf(snap.SceneObject)!;

        rig.StepUntilSettled(snap);

        // Bubbles 3 and 4 of the row sit at x = 0.5 and 1.5, and the shot rests between them at x
        // = 1. Sorting by row index makes the order of linking irrelevant.
        Assert.Equal([top[3], top[4]], model.LinkedNeighbors.OrderBy(top.IndexOf));
        // The neighbours are roots at distance 0, so the shot is one step away. It started at
        // uint.MaxValue.
        Assert.Equal(1u, model.DistanceFromRoot);
        Assert.Same(model, first);
        Assert.Equal(new Vector3(1f, 6f - SnapRig.RowHeight, 0f), impact!.AdjustedPosition);
    }

    /// <summary>
    /// The shot is blue and the match threshold is 3: with two blue neighbours it completes a
    /// match, with two red ones it does not.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Blue, "reaction MatchPopReaction")]
    [InlineData(BubbleType.Red, "no match|sound Game 5")]
    public void TheShotSettlesThenMatchesThenIsSettledAndPlaysTheImpactClipOnlyWithoutAMatch(BubbleType boardType, string matchEvents)
    {
        using var rig = new SnapRig();
        rig.TopRow(boardType);
        var snap = rig.Fire(new Vector2(0.1f, 1f), BubbleType.Blue);

        rig.StepUntilSettled(snap);

        var expected = new List<string> { "reaction ImpactReaction", "settling Shot" };
        expected.AddRange(matchEvents.Split('|'));
        expected.Add("settled Shot");
        // Only the start of the log is compared, since a match can log more events after the shot
        // has settled.
        Assert.Equal(expected, rig.Log.Take(expected.Count));
    }

    [Theory]
    [InlineData(BubbleSnap.WallTag, "wall Shot|sound Game 5")]
    [InlineData("Untagged", "sound Game 5")]
    public void AWallContactIsAnnouncedAndEveryOtherContactOnlyBounces(string tag, string events)
    {
        using var rig = new SnapRig();
        // The post is on the wall layer, so only the shot's wall collider meets it. The tag alone
        // decides whether a wall touch is announced.
        var post = new SceneObject(rig.Host.Runtime, "post") { Layer = (int)Layers.Walls, Tag = tag };
        post.Transform.Position = new Vector2(0f, 2f);
        post.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var snap = rig.Shot(Vector2.Zero, new Vector2(0f, SnapRig.LaunchSpeed), Vector2.Zero);

        // The shot moves 15 × 0.02 = 0.3 a frame and touches at y = 2 - 0.5 - 0.45 = 1.05, during
        // the fourth frame. Ten frames therefore include the bounce.
        rig.Host.Step(10);

        Assert.Equal(events.Split('|'), rig.Log);
        Assert.True(snap.GetComponent<Rigidbody2D>()!.Velocity.Y < 0f, "the shot bounces back");
        Assert.Equal(SnapRig.LaunchSpeed, snap.GetComponent<Rigidbody2D>()!.Velocity.Magnitude, 3);
    }

    [Fact]
    public void CompletingTwiceActsOnce()
    {
        using var rig = new SnapRig();
        var snap = rig.Shot(new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero);
        rig.Host.Step();

        snap.CompleteSnap();
        // The second call passes a different argument and is still ignored: the log holds a single
        // run of settling events.
        snap.CompleteSnap(true);
        rig.Host.Step();

        Assert.Equal(["settling Shot", "no match", "sound Game 5", "settled Shot"], rig.Log);
        Assert.False(rig.Blockades.InputBlocked);
    }

    [Fact]
    public void AShotEndedEarlyStillSettlesAndFreesInput()
    {
        using var rig = new SnapRig();
        rig.TopRow();
        var snap = rig.Shot(new Vector2(0f, 0f), new Vector2(0f, SnapRig.LaunchSpeed), new Vector2(0f, 5.3f));
        // Three frames carry the shot about 0.9 up, well short of the row at y = 6, so it is
        // completed in mid-flight.
        rig.Host.Step(3);

        snap.CompleteSnap();
        rig.Host.Step();

        Assert.Null(snap.SceneObject.GetComponent<BubbleSnap>());
        Assert.False(rig.Blockades.InputBlocked);
        Assert.Equal(Vector2.Zero, snap.SceneObject.GetComponent<Rigidbody2D>()!.Velocity);
    }
}
