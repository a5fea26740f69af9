/*
 * Plays level one through the real window and checks that shots clear bubbles, score and change
 * the picture. The test starts the runtime, waits for the splash and intro, clicks Play, then
 * repeats a round: pick an aim, click towards it, run frames until another bubble is loaded. The
 * helpers read the game's static state (AimLine.Instance, Level, GlobalState), so they work only
 * once the level is ready. RunUntil drives every wait by running frames, and fails the test when a
 * condition does not come true.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Platform.Web;
using Engine.Raylib;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Core.Frame.Root;
using Game.Core.Frame.Timekeeping;
using Game.Gameplay.LevelPlay;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;
using TestSupport;

namespace Game.Desktop.Tests;

/// <summary>Level one in the real window, played with clicks on the aiming panel on the engine's own clock.</summary>
[Collection(WindowCollection.Name)]
public class LevelWindowTests
{
    /// <summary>
    /// Upper limit on shots; the loop ends sooner if no bubbles remain.
    /// </summary>
    private const int Shots = 6;

    [SkippableFact]
    public void Shots_fired_by_clicks_in_the_window_clear_bubbles_score_and_change_the_board_picture()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No X display (DISPLAY is not set); .ci/run runs this test under xvfb-run.");
        using var folder = new TempFolder();
        using var window = new SplashWindowTests.SteppedWindow(new RaylibBackend());
        using var runtime = new EngineRuntime(DesktopSetup.CreateOptions(new DesktopPaths(folder.Path, Path.Combine(folder.Path, "cache"))), window);
        GameSetup.Register(runtime);
        Platform.Facts.DesktopFacts.Register(runtime.Native);
        // Set before Start, so the run has no network from its first frame and does not depend on
        // the machine's connection.
        Reachability.For(runtime).Override = NetworkReachability.NotReachable;
        WallClock.Of(runtime).Provider = new SplashWindowTests.ZoneClock(TimeSpan.FromHours(9));
        runtime.Start(DesktopSetup.CreateSettings(new DesktopArguments { Frames = 1 }));

        // Play on the splash leads into level one.
        RunUntil(runtime, () => SplashWindowTests.FindLoader(runtime) is { StartControlsShown: true }, "the play button");
        // A first run plays the intro video over the splash; it takes the taps until it ends.
        var popups = Game.Core.UI.Popups.PopupManager.ForRun(runtime);
        // An empty current popup is not enough: another may be queued, or input may still be
        // blocked, and the click on Play would then be lost.
        RunUntil(runtime, () => popups.CurrentPopup is null && popups.Queue.Count == 0 && Game.Core.Frame.Root.GlobalState.Blockade?.InputBlocked != true, "the intro video to end");
        // The play button's place as fractions of the window, so the click follows the window's
        // size.
        window.Click(new Vector2(window.ScreenWidth * 0.5f, window.ScreenHeight * 0.775f));
        RunUntil(runtime, () => runtime.Scenes.ActiveScene.Path == LevelScene.Path && Ready(), "the first bubble of level one");
        // Taken once the first bubble is loaded, so the count and the picture both show the board
        // before a shot.
        var bubblesBefore = LiveBubbles(runtime);
        var before = Screenshot(window, folder, "before.png");

        for (var shot = 0; shot < Shots && Level.levelState.remainingBubbles > 0; shot++)
        {
            // Remembered before the click, because a different loaded bubble is the sign that the
            // shot has been played out.
            var loaded = AimLine.Instance!.shooterBubble;
            window.Click(ClickTowards(BestDirection()));
            RunUntil(runtime, () => AimLine.Instance?.shooterBubble != loaded && Ready(), $"the round after shot {shot + 1}");
        }

        var after = Screenshot(window, folder, "after.png");
        // A shot that sticks joins the board and is counted, so the cleared bubbles must outnumber
        // the shots that stayed.
        Assert.True(LiveBubbles(runtime) < bubblesBefore, $"{LiveBubbles(runtime)} bubbles left of {bubblesBefore}");
        Assert.True(Level.levelState.score > 0, "the shots scored");
        // The screen row of world height 0 limits the comparison, so changes below it, such as the
        // next loaded bubble, do not count as a changed board.
        var boardBottom = Level.MainCamera!.WorldToScreenPoint(new Vector3(0f, 0f, 0f)).Y;
        Assert.True(Differing(before, after, (int)boardBottom) > 500, "the board looks different after the shots");
        runtime.Shutdown();
    }

    /// <summary>
    /// False while there is no aim line, no loaded bubble or no blockade object, so a wait on it
    /// also covers the time before the level exists.
    /// </summary>
    private static bool Ready() => AimLine.Instance?.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false };

    /// <summary>
    /// Dead bubbles, those in another state, negative types and inactive objects are left out, so a
    /// bubble still being removed does not count as left.
    /// </summary>
    private static int LiveBubbles(EngineRuntime runtime) =>
        BoardBubbles(runtime).Count(b => !b.IsDead && b.State == BubbleState.Alive && b.Type >= 0 && b.SceneObject is { ActiveInHierarchy: true });

    // The bubbles whose objects are on the board, shots that joined it included.
    private static IEnumerable<Bubble> BoardBubbles(EngineRuntime runtime) =>
        runtime.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Level").FindChild("GameView")!
            .GetComponentsInChildren<Game.Gameplay.Board.Objects.BubbleAttachments>().Select(a => a.Model).OfType<Bubble>();

    // The aim whose path ends nearest to a bubble of the loaded colour; straight up when none does.
    private static Vector2 BestDirection()
    {
        var line = AimLine.Instance!;
        var color = BubbleFactory.GetModel(line.shooterBubble!)!.Color;
        // The greatest float as starting distance lets the first match replace the fallback, which
        // leans slightly off vertical.
        var best = (Direction: new Vector2(0.02f, 1f), Distance: float.MaxValue);
        // Tries 151 aims, one degree apart. Angles are measured from straight up, hence sine for x
        // and cosine for y: 0 gives (0, 1) and 30 gives about (0.5, 0.87).
        for (var degrees = -75f; degrees <= 75f; degrees += 1f)
        {
            var r = degrees * Mathf.Deg2Rad;
            var direction = new Vector2(MathF.Sin(r), MathF.Cos(r));
            var target = line.Path.Generate(line.Transform.Position, new Vector3(direction.X, direction.Y, 0f), line.CurrentSettings ?? default);
            // An aim whose path finds no resting place cannot be scored by distance.
            if (!target.Found)
            {
                continue;
            }

            foreach (var bubble in BoardBubbles(EngineRuntime.Current))
            {
                // The distance is measured from where the shot would come to rest, not from the
                // shooter. The strict comparison keeps the earlier aim, further left, on a tie.
                if (bubble.Color == color && !bubble.IsDead && bubble.SceneObject is { ActiveInHierarchy: true } o
                    && (o.Transform.Position - target.Position).Magnitude is var distance && distance < best.Distance)
                {
                    best = (direction, distance);
                }
            }
        }

        return best.Direction;
    }

    private static Vector2 ClickTowards(Vector2 direction)
    {
        // Any point along the aim would do; four world units from the shooter turns the direction
        // into a place to click.
        var world = AimLine.Instance!.Transform.Position + new Vector3(direction.X * 4f, direction.Y * 4f, 0f);
        var screen = Level.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static PngImage Screenshot(SplashWindowTests.SteppedWindow window, TempFolder folder, string name)
    {
        var path = Path.Combine(folder.Path, name);
        window.SaveScreenshot(path);
        return PngDecoder.Decode(File.ReadAllBytes(path));
    }

    // Pixels that differ between the two pictures above the given screen row (the board's part of the window).
    private static int Differing(PngImage a, PngImage b, int rows)
    {
        var count = 0;
        // Limited to the smaller of the two pictures, so a difference in size cannot read outside
        // either.
        for (var y = 0; y < Math.Min(rows, Math.Min(a.Height, b.Height)); y++)
        {
            for (var x = 0; x < Math.Min(a.Width, b.Width); x++)
            {
                if (a[x, y] != b[x, y])
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void RunUntil(EngineRuntime runtime, Func<bool> condition, string what)
    {
        // The condition is tested before each frame, so one that already holds runs none. It is
        // evaluated once more after the loop, which lets the last frame count.
        for (var frame = 0; frame < 1200 && !condition(); frame++)
        {
            runtime.RunFrame();
        }

        Assert.True(condition(), $"No {what} within 1200 frames.");
    }
}

/// <summary>The tests that open a window in this process: the window library holds one window per process, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>
    /// Shared by the Collection attributes of the window tests; a class that opens a window in this
    /// process must carry it to take its turn.
    /// </summary>
    public const string Name = "In-process window";
}
