/*
 * Tests for the components that clear away leftover bubbles: the cull zone that acts when
 * reactions finish, the destroyer that removes exiled objects frame by frame, and the breaker that
 * culls what enters its trigger. The zone tests share the Zone helper, which sets up a
 * ReactionLogic beside the zone, and they either dispatch events and step the host or call
 * OnReactionsFinished directly. Results are read from the rig's Posted log, the object log, the
 * blockades or the number of objects still alive.
 */
using System.Collections;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Obstacles.Poppers;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class CleanUpTests
{
    [Fact]
    public void TheCullZoneTakesOneIdleBubblePerCallSoACrowdedZoneEmptiesOneAfterTheOther()
    {
        using var rig = new PopperRig();
        var zone = Zone(rig);
        for (var i = 0; i < 3; i++)
        {
            // The three bubbles stand at x -1, 0 and 1 on the zone's centre line, while the one
            // below is placed at y 5, out of its reach.
            rig.Make($"b{i}", build: o => o.AddComponent<BubbleCuller>(), position: new Vector2(i - 1f, 0f));
        }

        rig.Make("outside", build: o => o.AddComponent<BubbleCuller>(), position: new Vector2(0f, 5f));
        rig.Objects.Host.Step();

        // Dispatched by hand only once, so the second and third culls must be set off by what
        // happens during the forty steps.
        EventBus.Current.Dispatch(new ReactionsFinishedEvent());
        rig.Objects.Host.Step(40);

        var culls = rig.Posted.FindAll(line => line.Contains(" Cull b", StringComparison.Ordinal));
        Assert.Equal(3, culls.Count);
        // The text after the last space is the bubble's name: three different names mean that no
        // bubble was culled twice.
        Assert.Equal(3, culls.ConvertAll(line => line[line.LastIndexOf(' ')..]).Distinct().Count());
        // The text before the first space is the frame, so three different values show that no two
        // culls shared a frame.
        Assert.Equal(3, culls.ConvertAll(line => line[..line.IndexOf(' ', StringComparison.Ordinal)]).Distinct().Count());
        // The result array still has one slot after three culls, so the crowd did not make it
        // grow.
        Assert.Single(zone.intersectionList);
    }

    [Fact]
    public void ThePhaseACullZoneOpensHoldsTheTurnLikeAnyOther()
    {
        using var rig = new PopperRig();
        Zone(rig);
        var scheduler = rig.Runtime.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Reactions").GetComponent<ReactionLogic>()!;
        rig.Make("low", build: o => o.AddComponent<BubbleCuller>());
        var high = rig.Make("high", build: o => o.AddComponent<BubbleCuller>(), position: new Vector2(0f, 5f));
        rig.Objects.Host.Step();

        // The bubble culled here lies outside the zone. Its reaction opens a first phase, and when
        // that ends the zone finds the low bubble and posts a cull of its own.
        ReactionEvent.Dispatch(new CullReaction(high));
        rig.Objects.Host.StepUntil(() => rig.Posted.Exists(line => line.EndsWith("Cull low", StringComparison.Ordinal)), 40, "the zone's cull");

        // Checked in the very step in which the zone's cull appears: the scheduler must still be
        // busy and input blocked, or the player could act before the cull is over.
        Assert.True(scheduler.IsProcessing);
        Assert.True(rig.Objects.Blockades.InputBlocked);
        rig.Objects.Host.StepUntil(() => !scheduler.IsProcessing, 40, "the zone's phase to end");
        Assert.False(rig.Objects.Blockades.InputBlocked);
    }

    [Fact]
    public void TheCullZoneSkipsABubbleWithARunningEffect()
    {
        using var rig = new PopperRig();
        var zone = Zone(rig);
        var busy = rig.Make("busy", build: o => o.AddComponent<BubbleEffectController>());
        busy.SceneObject!.GetComponent<BubbleEffectController>()!.AddEffect(Forever());
        rig.Objects.Host.Step();

        zone.OnReactionsFinished();

        Assert.Empty(rig.Posted);
    }

    /// <summary>
    /// Doubling goes on until the count fits: from length 1, a count of 5 gives 2, 4, then 8. A
    /// count equal to the length, as in the first row, already fits and leaves the array alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(1, 2, 2, true)]
    [InlineData(1, 5, 8, true)]
    [InlineData(4, 3, 4, false)]
    public void TheIntersectionListGrowsByDoublingOnlyWhenATestReportedMore(int length, int count, int grown, bool resized)
    {
        using var rig = new PopperRig();
        var zone = Zone(rig);
        zone.intersectionList = new Engine.Physics.Collider2D?[length];

        Assert.Equal(resized, zone.ResizeIntersectionList(count));
        Assert.Equal(grown, zone.intersectionList.Length);
    }

    [Fact]
    public void ExiledBubblesGoOnePerFrameAndNoneWhileLowPerformanceIsHeld()
    {
        using var rig = new PopperRig();
        ExiledBubbleDestroyer.Create(new SceneObject(rig.Runtime, "Level"));
        rig.Objects.Host.Step();
        var exiled = new List<SceneObject>();
        for (var i = 0; i < 20; i++)
        {
            exiled.Add(new SceneObject(rig.Runtime, $"e{i}"));
            ExileBubbleEvent.Dispatch(exiled[^1]);
        }

        int Left() => exiled.Count(EngineObject.IsAlive);
        // Five steps remove five of the twenty objects, which leaves 15.
        rig.Objects.Host.Step(5);
        Assert.Equal(15, Left());

        // While this blockade is held, five more steps must leave the count at 15.
        var slow = new LowPerformance();
        rig.Objects.Blockades.Add(slow);
        rig.Objects.Host.Step(5);
        Assert.Equal(15, Left());

        rig.Objects.Blockades.Remove(slow);
        // Fourteen steps take 15 down to 1, so removal resumes at one per frame without catching
        // up on the held frames.
        rig.Objects.Host.Step(14);
        Assert.Equal(1, Left());
        rig.Objects.Host.Step(2);
        Assert.Equal(0, Left());

        // The queue has run empty by now; an object exiled afterwards must still be destroyed.
        var later = new SceneObject(rig.Runtime, "later");
        ExileBubbleEvent.Dispatch(later);
        rig.Objects.Host.Step(2);
        Assert.False(EngineObject.IsAlive(later));
    }

    [Fact]
    public void TheBreakerCullsWhateverEntersIt()
    {
        using var rig = new PopperRig();
        var breaker = new SceneObject(rig.Runtime, "Breaker").AddComponent<BubbleBreaker>();
        var bubble = rig.Make("falling");

        // Calls the trigger handler directly, so the test depends on no physics step.
        breaker.OnTriggerEnter2D(bubble.SceneObject!.GetComponent<Engine.Physics.CircleCollider2D>()!);

        Assert.Contains("die falling Cull", rig.Objects.Log);
    }

    /// <summary>
    /// The scheduler's object must be named "Reactions", because the turn test finds it among the
    /// scene's root objects by that name.
    /// </summary>
    private static CullAtEndOfReactions Zone(PopperRig rig)
    {
        new SceneObject(rig.Runtime, "Reactions").AddComponent<ReactionLogic>();
        return CullAtEndOfReactions.Create(new SceneObject(rig.Runtime, "Level"), Vector2.Zero, new Vector2(4f, 1f));
    }

    /// <summary>
    /// Yields without end, so the effect made from it is still running when the zone looks at the
    /// bubble.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class LowPerformance : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.LowPerformance;
    }
}
