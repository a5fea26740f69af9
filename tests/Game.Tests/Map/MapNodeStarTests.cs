/*
 * Checks the timing and sound of stars lighting on the node of the last played level. The
 * constructor prepares a three-star result on level 44 before the map opens, and an event carrying
 * the old star count then replays the gain. The sound probe only knows what it samples, so the
 * waits sample it on every frame alongside the star's state.
 */
using Game.Core.Frame.Maps;
using Game.Features.Map;

namespace Game.Tests.Map;

/// <summary>Stars newly earned on the last played node: each sounds as it lights, and pops to rest.</summary>
public sealed class MapNodeStarTests : MapRig
{
    private readonly MapSoundProbe sounds;

    public MapNodeStarTests()
    {
        sounds = new MapSoundProbe(Game);
        User.maxLevel = 45;
        // Level 44 is the last played one and shares the third world, levels 41 to 60, with the
        // maximum level 45, so its node is on the opened map.
        User.currentLevel = 44;
        User.levels[44].stars = 3;
        Scenes.MapLevel = 45;
    }

    [Theory]
    [InlineData(0, new[] { "Map_Star1", "Map_Star2", "Map_Star3" })]
    [InlineData(2, new[] { "Map_Star1" })] // two stars raised to three: only the third slot, with the first sound
    public void Each_new_star_sounds_as_it_lights_in_its_order(int oldStars, string[] heard)
    {
        OpenMap();
        var stars = Node(44).stars;
        var start = Now;
        Game.Bus.Dispatch(new AnimateStarsOnMapNodeEvent(oldStars));
        Assert.Equal(oldStars, stars.Count(MapButton.IsFull));

        for (var k = 0; k < heard.Length; k++)
        {
            var slot = stars[oldStars + k];
            // Sample comes first in the condition because it returns true; after the star's check,
            // short-circuiting would skip the frames in which the star is still dark.
            StepUntil(() => sounds.Sample() && MapButton.IsFull(slot), $"star {oldStars + k + 1}");
            Assert.Equal(Now, sounds.StartedAt(heard[k]));
            // New stars count from one delay after the event: with two old stars, the third slot
            // lights after a single StarDelay, not three.
            Assert.Equal((k + 1) * MapButton.StarDelay, Now - start, 0.05f);
        }

        Game.Engine.Step(30);
        sounds.Sample();
        Assert.Equal(heard.Length, new[] { "Map_Star1", "Map_Star2", "Map_Star3" }.Count(sounds.Heard));
        Assert.All(stars, s => Assert.Equal(Engine.Maths.Vector3.One, s.FindChild("Fill")!.Transform.LocalScale));
    }

    [Fact]
    public void Hushed_stars_light_without_a_sound()
    {
        // The switch is static and would carry over into other tests, hence the finally block that
        // turns it back on.
        MapButton.shouldStartPlaySound = false;
        try
        {
            OpenMap();
            Game.Bus.Dispatch(new AnimateStarsOnMapNodeEvent(0));
            var last = Node(44).stars[2];
            StepUntil(() => sounds.Sample() && MapButton.IsFull(last), "the third star");
            Game.Engine.Step(10);
            sounds.Sample();

            Assert.DoesNotContain(new[] { "Map_Star1", "Map_Star2", "Map_Star3" }, sounds.Heard);
        }
        finally
        {
            MapButton.shouldStartPlaySound = true;
        }
    }
}
