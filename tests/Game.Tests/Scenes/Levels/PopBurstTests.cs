/*
 * Pops bubbles on a loaded level board and checks the effect from particles down to recorded draw
 * commands. The other tests check the data and services behind it: each listed colour must map its
 * pop to an effect the built-in factory can make, and reloading the level must leave a single
 * update dispatcher. Draw recording has to be switched on before the frames that are examined.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Objects;
using Game.Core.Frame.Root;
using Game.Core.Frame.Updates;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Gameplay.Board.Animations;

namespace Game.Tests.Scenes.Levels;

public sealed class PopBurstTests
{
    [Fact]
    public void A_popped_bubble_gives_way_to_a_burst_of_sparks_of_its_colour_and_is_parked_once_it_is_over()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        scene.Engine.Backend.RecordDrawCommands = true;
        var camera = Game.Gameplay.LevelPlay.Level.MainCamera!;
        var cell = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells.First(c => c.y == 3);
        // Object, colour and screen position are taken before the pop, while the bubble still
        // stands in its cell. Later checks compare the sparks with these values.
        var bubble = cell.model!.SceneObject!;
        var tint = bubble.GetComponent<SpriteRenderer>()!.Color;
        var centre = camera.WorldToScreenPoint(bubble.Transform.Position);

        cell.model.PopBubble();
        scene.Engine.Step(3);

        var sparks = Assert.Single(bubble.GetComponentsInChildren<ParticleSystem>());
        Assert.True(sparks.ParticleCount >= 8, $"{sparks.ParticleCount} sparks fly");
        // Every spark the burst holds is in the frame, in the bubble's colour lightened a little (the effect's own copy
        // of that colour, within a shade).
        var spark = Color.Lerp(tint, Color.White, 0.3f);
        // Rendering the sparks into a separate list isolates their commands, which can then be
        // looked up one by one in the full frame.
        var own = new DrawList();
        sparks.Render(camera, own);
        Assert.Equal(sparks.ParticleCount, own.Count);
        var frame = scene.Engine.Backend.LastFrame;
        foreach (var c in own.Commands)
        {
            Assert.Equal(DrawKind.FilledCircle, c.Kind);
            Assert.True(MathF.Abs(c.Color.R - spark.R) < 0.02f && MathF.Abs(c.Color.G - spark.G) < 0.02f && MathF.Abs(c.Color.B - spark.B) < 0.02f, $"a spark of {c.Color}");
            // The distance limit is two world units turned into pixels, so it follows the camera's
            // zoom.
            Assert.True((c.Position - new Vector2(centre.X, centre.Y)).Magnitude < 2f * camera.PixelsPerUnit, "the sparks fly from the bubble");
            var drawn = c;
            Assert.Contains(frame, f => f.Kind == drawn.Kind && f.Position == drawn.Position && f.Radius == drawn.Radius && f.Color == drawn.Color);
        }

        // An index of -1 means the frame holds no drawing of the bubble itself, only its sparks.
        Assert.Equal(-1, Game.Tests.Board.Looks.DrawRuns.IndexOfBubble(scene.Engine.Backend.LastFrame, camera, bubble));

        // Parking is recognised by exact equality with the graveyard position, and the wait allows
        // for the burst to play out first.
        scene.Engine.StepUntil(() => bubble.Transform.Position == BaseBubbleDeath.graveyard, 120, "the popped bubble to be parked");
        Assert.Empty(scene.Engine.Errors);
    }

    [Theory]
    [InlineData(BubbleType.Blue)]
    [InlineData(BubbleType.Yellow)]
    [InlineData(BubbleType.Red)]
    [InlineData(BubbleType.Green)]
    [InlineData(BubbleType.Pink)]
    [InlineData(BubbleType.Purple)]
    [InlineData(BubbleType.Rainbow)]
    public void Each_colour_of_bubble_names_a_pop_effect_that_the_built_in_effects_make(BubbleType type)
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Step(2);
        var effects = AnimationTemplates.CreateFactory(scene.Engine.Runtime);

        // The map gives effect ids for a way of dying. They are cast to AnimationType to look them
        // up among the factory's keys, and an empty list fails too, as All would pass on it.
        var pops = BubbleFactory.GetFactory()!.GetDefinition(type).AnimationMap[BubbleDeathType.Pop];

        Assert.NotEmpty(pops);
        Assert.All(pops, pop => Assert.True(effects.ContainsKey((AnimationType)pop), $"{type} pops with {(AnimationType)pop}, which is made"));
    }

    [Fact]
    public void The_level_scene_runs_one_update_dispatcher_however_often_it_is_loaded()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Step(2);
        // Loads the level's own path on top of the running level, then steps so that the load can
        // complete before dispatchers are counted.
        scene.Engine.Runtime.Scenes.LoadSceneAsync(LevelScene.Path);
        scene.Engine.Step(4);

        var dispatchers = Dispatchers(scene.Engine.Runtime);
        var only = Assert.Single(dispatchers);
        // The survivor must also be the one the global state hands out; a single dispatcher that
        // nobody refers to would not do.
        Assert.Same(only, GlobalState.UpdateService);
    }

    /// <summary>
    /// Looks through the roots of both the active and the persistent scene, because a duplicate
    /// could sit in either and counting one alone would miss it.
    /// </summary>
    private static List<UpdateDispatcher> Dispatchers(EngineRuntime runtime) =>
        [.. runtime.Scenes.ActiveScene.RootObjects.Concat(runtime.Scenes.PersistentScene.RootObjects)
            .Select(o => o.GetComponent<UpdateDispatcher>()).OfType<UpdateDispatcher>()];
}
