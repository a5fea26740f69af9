/*
 * Follows the boss intro from its first frame to its end by stepping the game and watching sounds,
 * positions and bubbles. Each test starts with ShowIntro from the base class, which opens the map
 * and waits for the popup. The landing sound is the mark between flight and return, and the probe
 * has to be sampled frame by frame for it, which is why the wait conditions call Sample before
 * Heard. Positions are compared in the space of the scrolled content.
 */
using Engine.Maths;

namespace Game.Tests.Map;

/// <summary>The boss intro of world 2 as the real unlock queues it: its flight, its sounds and its bubbles.</summary>
public sealed class BossIntroTests : BossIntroRig
{
    [Fact]
    public void The_flight_sounds_from_the_start_stops_as_the_boss_lands_on_30_and_the_landing_sounds_then()
    {
        var intro = ShowIntro();
        var shown = Now;
        // ShowIntro samples the sounds in the same step that finds the popup, so the start time
        // can be compared exactly.
        Assert.Equal(shown, Sounds.StartedAt(Flight));
        Assert.False(Sounds.Heard(Landing));

        var boss = intro.targetContainer!;
        StepUntil(() => Sounds.Sample() && Sounds.Heard(Landing), "the landing");

        Assert.DoesNotContain(Flight, Sounds.Sounding);
        // The landing may come up to 0.2 seconds after the intro's set duration, but not before
        // it.
        Assert.InRange(Now - shown, intro.introDuration, intro.introDuration + 0.2f);
        Assert.True(Vector3.Distance(NodePosition(30), Local(boss.Position)) < 2f, $"landed at {Local(boss.Position)}, node at {NodePosition(30)}");
    }

    [Fact]
    public void Bubbles_trail_the_flight_stop_after_the_landing_and_none_stay_behind()
    {
        var intro = ShowIntro();
        var bubbles = intro.bubblesParticles!;
        Game.Engine.Step(10);
        Assert.True(bubbles.IsEmitting);
        // Inactive images are included, so an empty result means that not even an unused bubble is
        // left under the emitter.
        var trail = bubbles.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true);
        Assert.Empty(trail); // the pool has moved into the map, so the bubbles stay where they were let go
        var pool = World.SceneObject.Parent!.FindChild("Particles")!;
        Assert.Contains(pool.GetComponentsInChildren<Engine.UI.Image>(), i => i.SceneObject.ActiveInHierarchy);

        StepUntil(() => Sounds.Sample() && Sounds.Heard(Landing), "the landing");
        StepUntil(() => !bubbles.IsEmitting, "the bubbles to stop");
        StepUntil(() => intro.IsDestroyed || intro.SceneObject.IsDestroyed, "the boss intro to end");

        // The pool hangs under the map's content and not under the popup, so its removal has to be
        // checked on its own.
        Assert.True(pool.IsDestroyed);
        Assert.Null(World.SceneObject.Parent!.FindChild("Ironwing"));
    }

    [Fact]
    public void The_boss_nears_its_node_every_frame_of_its_flight_and_glides_back_to_the_players_node()
    {
        var intro = ShowIntro();
        var boss = intro.targetContainer!;
        var path = new List<Vector3>();
        var back = new List<Vector3>();
        while (!boss.IsDestroyed)
        {
            // Sampling comes first, so the frame on which the landing is first heard already
            // counts towards the way back.
            Sounds.Sample();
            (Sounds.Heard(Landing) ? back : path).Add(Local(boss.Position));
            Game.Engine.Step(1);
        }

        var node30 = NodePosition(30);
        Assert.True(path.Count > 10, $"{path.Count} frames of flight");
        // Zipping the list with itself shifted by one pairs each frame with the next. The 0.01
        // allows for rounding, and a frame without movement passes too.
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(Vector3.Distance(p.Second, node30) <= Vector3.Distance(p.First, node30) + 0.01f));
        var node21 = NodePosition(21);
        Assert.All(back.Zip(back.Skip(1)), p => Assert.True(Vector3.Distance(p.Second, node21) <= Vector3.Distance(p.First, node21) + 0.01f));
        Assert.True(Vector3.Distance(back[^1], node21) < 2f, $"ended at {back[^1]}, node 21 at {node21}");
        StepUntil(() => intro.IsDestroyed || intro.SceneObject.IsDestroyed, "the boss intro to end");
    }
}
