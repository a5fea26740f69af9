/*
 * Checks that bubbles are drawn with the shared layered BubbleLook wherever they appear, and
 * checks the look itself. The scene tests turn on command recording, step the engine and search
 * the last frame through DrawRuns, which redraws the expected look and finds a matching run of
 * commands. Other tests call BubbleLook.Draw or BubbleRenderer.Render directly on a DrawList to
 * check geometry, colour, alpha and allocations. Recording must be on before the step whose frame
 * is read.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Looks;
using Game.Gameplay.Board.Loading;
using Game.Scenes;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Dispenser;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Looks;

public sealed class BubbleLookTests
{
    [Fact]
    public void Board_loaded_and_next_bubbles_of_the_level_are_drawn_with_the_one_bubble_look()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.Engine.Backend.RecordDrawCommands = true;
        scene.StepUntilPlayable();
        scene.Engine.Step();
        var camera = Game.Gameplay.LevelPlay.Level.MainCamera!;
        var board = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells.Select(c => c.model!.SceneObject!).First();
        var dispenser = scene.Find("Level/Launcher/Dispenser").GetComponent<BubbleDispenser>()!;
        var frame = scene.Engine.Backend.LastFrame;

        foreach (var bubble in new[] { board, AimLine.Instance!.shooterBubble!, dispenser.NextBubbles[1]! })
        {
            // The lookup by base type accepts any sprite renderer, whereas IsType demands exactly
            // BubbleRenderer, so a plain SpriteRenderer fails here.
            Assert.IsType<BubbleRenderer>(bubble.GetComponent<SpriteRenderer>());
            Assert.True(DrawRuns.IndexOfBubble(frame, camera, bubble) >= 0, $"{bubble.Name} is drawn with the bubble look");
        }
    }

    [Fact]
    public void The_splash_backdrop_draws_each_of_its_bubbles_with_the_same_look()
    {
        using var host = new HeadlessHost();
        host.Backend.RecordDrawCommands = true;
        new SceneObject("Backdrop").AddComponent<SplashBackdrop>();
        host.Step();

        var frame = host.Backend.LastFrame;
        var w = host.Backend.ScreenWidth;
        for (var i = 0; i < SplashBackdrop.BubbleColors.Length; i++)
        {
            // The n centres split the width into n + 1 equal gaps, so none sits on an edge: with n
            // = 5 they would lie at 1/6 to 5/6 of the width.
            var centre = new Vector2(w * (i + 1) / (SplashBackdrop.BubbleColors.Length + 1f), host.Backend.ScreenHeight * 0.3f);
            Assert.True(DrawRuns.IndexOfLook(frame, centre, w / 14f, SplashBackdrop.BubbleColors[i]) >= 0, $"splash bubble {i}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void The_look_stays_inside_its_radius_shows_its_colour_in_the_middle_and_fades_with_it(float alpha)
    {
        var commands = new DrawList();
        var centre = new Vector2(100f, 80f);
        BubbleLook.Draw(commands, centre, 20f, new Color(0.2f, 0.5f, 0.9f, alpha));

        Assert.Equal(BubbleLook.CommandCount, commands.Count);
        foreach (var c in commands.Commands)
        {
            Assert.Equal(DrawKind.FilledCircle, c.Kind);
            // A circle lies within another when the distance between centres plus its own radius
            // does not exceed the outer radius; the small slack absorbs float rounding.
            Assert.True((c.Position - centre).Magnitude + c.Radius <= 20f + 1e-3f, $"a layer reaches {(c.Position - centre).Magnitude + c.Radius}");
            Assert.True(c.Color.A <= alpha + 1e-6f, $"a layer's alpha {c.Color.A} is above the bubble's {alpha}");
        }

        // Later commands paint over earlier ones, so the last layer that covers the centre decides
        // the colour seen there.
        var top = commands.Commands.ToArray().Last(c => (c.Position - centre).Magnitude < c.Radius);
        Assert.Equal(new Color(0.2f, 0.5f, 0.9f, alpha), top.Color);
    }

    /// <summary>
    /// A uniform scale keeps the full look at any size. Stretching to 1.3 by 1 or using a rectangle
    /// falls back to a single ordinary command.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, SpriteShape.Circle, BubbleLook.CommandCount)]
    [InlineData(2f, 2f, SpriteShape.Circle, BubbleLook.CommandCount)]
    [InlineData(1.3f, 1f, SpriteShape.Circle, 1)]
    [InlineData(1f, 1f, SpriteShape.Rect, 1)]
    public void A_bubble_renderer_draws_the_look_only_for_a_round_circle(float scaleX, float scaleY, SpriteShape shape, int commands)
    {
        using var host = new HeadlessHost();
        host.Backend.RecordDrawCommands = true;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var o = new SceneObject("Bubble");
        o.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var renderer = o.AddComponent<BubbleRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, Vector2.One);
        renderer.Color = new Color(0.9f, 0.3f, 0.2f);
        host.Step();

        // Leaves out the camera's background fill, which would otherwise add one to the count; a
        // rectangle of any other colour is kept.
        var drawn = host.Backend.LastFrame.Where(c => c.Kind is not DrawKind.FilledRect || c.Color != camera.BackgroundColor).ToList();
        Assert.Equal(commands, drawn.Count(c => c.Kind is DrawKind.FilledCircle or DrawKind.FilledRect or DrawKind.Mesh));
        if (commands == BubbleLook.CommandCount)
        {
            // Orthographic size 5 spans 10 world units over the screen height. With the middle at
            // y = 480 the height is 960, so a unit bubble has a radius of 0.5 × 960 / 10 = 48
            // pixels, and 96 at scale 2.
            var pixels = 0.5f * scaleX * host.Backend.ScreenHeight / 10f;
            Assert.True(DrawRuns.IndexOfLook(host.Backend.LastFrame, new Vector2(270f, 480f), pixels, renderer.Color) >= 0);
        }
    }

    [Fact]
    public void Drawing_bubbles_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var renderers = Enumerable.Range(0, 20).Select(i =>
        {
            var o = new SceneObject("Bubble " + i);
            // Lays the bubbles out in rows of five using integer division: bubble 7 lands at x =
            // 0, y = -1.
            o.Transform.Position = new Vector3(i % 5 - 2f, i / 5 - 2f, 0f);
            var r = o.AddComponent<BubbleRenderer>();
            r.Sprite = Sprite.Circle();
            r.Color = SplashBackdrop.BubbleColors[i % SplashBackdrop.BubbleColors.Length];
            return r;
        }).ToArray();
        var commands = new DrawList();
        // This first pass lets one-time allocations, such as growth of the command list, happen
        // before measuring starts.
        foreach (var r in renderers)
        {
            r.Render(camera, commands);
        }

        commands.Clear();
        Assert.Equal(0L, Allocations.SteadyState(() =>
        {
            for (var pass = 0; pass < 50; pass++)
            {
                foreach (var r in renderers)
                {
                    r.Render(camera, commands);
                }

                // Without clearing on every pass the list would outgrow its warmed size and its
                // growth would be counted as allocation by the renderers.
                commands.Clear();
            }
        }));
    }
}
