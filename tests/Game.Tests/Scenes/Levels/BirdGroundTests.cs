/*
 * Checks on three screen shapes that rescued birds can land without covering the counters or the
 * queue and without leaving the screen. It measures one bird's drawing, collects the boxes to keep
 * clear, gathers many landing spots, and tests a bird-sized box at each spot against them. The
 * comparison is made in screen space, because the score is taken from a draw command while the
 * other items are measured in the world and projected through the camera.
 */
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Characters.Bird;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Modifiers;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class BirdGroundTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(768, 1024)]
    public void No_landing_spot_puts_a_bird_over_the_counters_or_the_queue_or_off_the_screen(int width, int height)
    {
        using var scene = GameTestHost.Create().WithLevelScene(beforeLoad: GameTestHost.OnScreen(width, height));
        scene.Engine.Step(3);
        var camera = Game.Gameplay.LevelPlay.Level.MainCamera!;
        var view = scene.Find("Level/GameView").Transform;
        var ground = scene.Find("Level/GameView/BirdLandingTarget").GetComponent<LandingTargetHandler>()!;
        // Cells without a rescue target or without the handler give null here, and OfType drops
        // them.
        var birds = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!.MapCells
            .Select(cell => cell.model!.SceneObject!.FindChild(RescueTargetModifier.OBJECT_NAME)?.GetComponent<ChirpkinEventHandler>())
            .OfType<ChirpkinEventHandler>().ToList();
        Assert.NotEmpty(birds);

        // How far a bird's drawing reaches around its position (body and beak).
        var bird = birds[0];
        // The bounds start as a point at the bird's position, so they contain that position even
        // if the drawing lies to one side of it.
        var reach = new Bounds(bird.Transform.Position, Vector3.Zero);
        foreach (var part in bird.SceneObject.GetComponentsInChildren<Renderer>())
        {
            reach.Encapsulate(part.Bounds);
        }

        // Both are distances from the position. A bird at height 2 drawn from 1.5 to 3 gives 0.5
        // below and 1 above, so at a spot of height -4 it fills -4.5 to -3.
        var (below, above) = (bird.Transform.Position - reach.Min, reach.Max - bird.Transform.Position);

        // The counters at their widest, the next bubble and the extra queue slot.
        scene.Find("LevelCanvas/Hud/ScoreText/Number").GetComponent<Engine.UI.Text>()!.Value = "888888";
        scene.Find("Level/ShotsText").GetComponent<TextMesh>()!.Text = "88";
        // Recording has to be on before the step, so that the last frame holds the widened score.
        scene.Engine.Backend.RecordDrawCommands = true;
        scene.Engine.Step();
        var score = scene.Engine.Backend.LastFrame.Last(c => c.Kind == Engine.Backends.DrawKind.Text && c.Text == "888888");
        var keepOut = new[] { "Level/ScoreLabel", "Level/ShotsText", "Level/MovesLabel" }
            .Select(path => (Name: path, Box: ScreenBoxes.Of(camera, scene.Find(path).GetComponent<TextMesh>()!.Bounds)))
            .Append((Name: "the score", Box: ScreenBoxes.Of(score)))
            .Concat(new[] { "Level/Launcher/QueueSlot1", "Level/Launcher/QueueSlot2" }.Select(path =>
            {
                var slot = scene.Find(path).Transform.Position;
                // Half a bubble to each side of the slot's centre makes a box one bubble wide and
                // high.
                var half = new Vector3(0.5f, 0.5f, 0f) * scene.Config.bubbles.size;
                return (Name: path, Box: ScreenBoxes.Of(camera, slot - half, slot + half));
            }))
            .ToList();

        var config = scene.Config.chirpkin;
        var spots = birds.Select(b => b.LandingSpot).ToList();
        // The spread is sampled rather than worked out: 8 group sizes with 40 draws each make 320
        // calls, added to the spots the birds already hold.
        for (var count = 1; count <= 8; count++)
        {
            for (var draw = 0; draw < 40; draw++)
            {
                spots.AddRange(LandingSpots.Spread(ground.Transform.LocalPosition, count, config.majorLandingRadius, config.minorLandingRadius, config.landingSpread));
            }
        }

        foreach (var spot in spots)
        {
            // Landing spots are local to the game view, so they become world positions before the
            // bird's reach is added.
            var at = view.TransformPoint(spot);
            var box = ScreenBoxes.Of(camera, at - below, at + above);
            Assert.True(box.XMin >= 0f && box.XMax <= width && box.YMin >= 0f && box.YMax <= height, $"a bird at {spot} lies at {box}, off the {width}x{height} screen");
            foreach (var (name, area) in keepOut)
            {
                Assert.False(box.Overlaps(area), $"a bird at {spot} ({box}) covers {name} ({area})");
            }
        }
    }
}
