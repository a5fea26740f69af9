using System.Diagnostics;
using Game.Desktop.Tests.Backgrounds;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program as a player meets it: started as the README says, at real pacing, in the virtual display,
/// used only through taps and read only from the window's picture.
/// </summary>
public class PlayerSmokeTests
{
    // Real time: generous limits, since this is a smoke test and not a timing.
    internal static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan SettleGap = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(1.6);
    private const int Shots = 3;

    [SkippableFact]
    public async Task A_player_taps_through_the_privacy_prompt_and_play_into_level_one_and_three_aimed_shots_pop_bubbles_and_score()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit);
        var start = await IntoLevelOneAsync(game);
        Assert.True(BackgroundArt.ShowsIn(start.Image, "world_1_background"), $"Level one shows {PlayerScreens.Pixel(start.Image, BackgroundArt.ClearX, BackgroundArt.ClearY)} over its score, not world one's picture.");

        await ThreeShotsPopAndScoreAsync(game, start, "level-after-three-shots.png");
    }

    /// <summary>
    /// Three shots, each aimed as a player would, take three moves, pop bubbles and raise the score; planned, each
    /// is chosen by reading the board cell by cell, as boards other than level one's need.
    /// </summary>
    internal static async Task ThreeShotsPopAndScoreAsync(PlayerWindow game, BoardPicture start, string keep, bool planned = false)
    {
        var board = start;
        if (planned)
        {
            Assert.Equal(string.Empty, await LevelShooter.ShootAsync(game, shots: Shots));
            board = await SettledBoardAsync(game, "the board after the planned shots", start.Image);
        }

        for (var shot = 1; !planned && shot <= Shots; shot++)
        {
            var aim = PoppingAim(board);
            await game.TapAsync(aim);
            var before = board;
            board = await SettledBoardAsync(game, $"the board after shot {shot}", before.Image);
            Assert.True(board.MovesDifferFrom(before), $"Shot {shot}, a tap at {aim}, took no move.");
        }

        Keep(board.Image, keep);
        Assert.True(
            board.BubblePixels() < start.BubblePixels() - (board.Radius * board.Radius),
            $"Bubble pixels {start.BubblePixels()} before the shots and {board.BubblePixels()} after: no bubbles popped.");
        Assert.True(
            board.Score() > start.Score(),
            $"The score read {start.Score()} before the shots and {board.Score()} after: it did not grow.");
        Assert.False(game.HasExited, "The program exited during play.\n" + game.Output);
    }

    /// <summary>Skips the test where there is no display to play in or no tools to tap and read it.</summary>
    internal static void SkipWithoutDisplay() => PlayerWindow.SkipUnlessUsable();

    /// <summary>Taps through the privacy prompt and play, and returns level one's settled board.</summary>
    internal static async Task<BoardPicture> IntoLevelOneAsync(PlayerWindow game)
    {
        var prompt = await game.WaitForAsync(PlayerScreens.ShowsPrivacyPrompt, "privacy prompt over the splash", StepLimit);
        Keep(prompt, "splash-privacy.png");
        await AcceptPrivacyAsync(game, prompt);
        await TapPlayAsync(game);
        var start = await SettledBoardAsync(game, "level one's board");
        Keep(start.Image, "level-start.png");
        Assert.False(PlayerScreens.IsSplash(start.Image), "The splash still shows after play.");
        return start;
    }

    /// <summary>
    /// Taps play until the splash gives way to the level. Play can show before the first run's intro video is queued
    /// (offline the start controls do not wait); a tap then does nothing, or the video comes first and play follows it.
    /// </summary>
    internal static async Task TapPlayAsync(PlayerWindow game)
    {
        for (var tap = 0; tap < 5; tap++)
        {
            var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "splash with the play button", StepLimit);
            Keep(splash, "splash.png");
            await game.TapAsync(PlayerScreens.Play(splash));
            try
            {
                var next = await game.WaitForAsync(image => !PlayerScreens.ShowsPlay(image), "the splash to give way after play", TimeSpan.FromSeconds(8));
                if (!PlayerScreens.ShowsIntroVideo(next))
                {
                    return;
                }
            }
            catch (TimeoutException)
            {
                // The tap came before the splash had decided where play leads; tap again.
            }
        }

        throw new TimeoutException("Play did not lead anywhere after five taps.\n" + game.Output);
    }

    /// <summary>Taps the privacy popup's OK until the popup has gone, as a player taps again when a tap does nothing.</summary>
    internal static async Task AcceptPrivacyAsync(PlayerWindow game, PngImage prompt)
    {
        await PlayerWaits.PressUntilShowsAsync(
            game, () => game.TapAsync(PlayerScreens.PromptOk(prompt)), image => !PlayerScreens.ShowsPrivacyPrompt(image), "privacy popup gone after taps on its OK", 5, TimeSpan.FromSeconds(1));
    }

    /// <summary>Where a player taps to pop: the planner's shot for the loaded colour, else the matching bubble the picture shows.</summary>
    internal static Engine.Maths.Vector2 PoppingAim(BoardPicture board)
    {
        var grid = BoardGrid.Read(board.Image);
        var plan = grid.HueAt(board.Launcher) is { } loaded ? ShotPlanner.Choose(grid, board.Launcher, loaded, null) : null;
        return plan?.Tap ?? board.Aim() ?? PlayerScreens.At(board.Image, 0.5f, 0.2f);
    }

    // The level's picture once it has stopped changing for longer than a notice stays still (no shot flying,
    // nothing falling, no banner holding the board), different from the picture before the tap.
    internal static async Task<BoardPicture> SettledBoardAsync(PlayerWindow game, string what, PngImage? changedFrom = null)
    {
        var clock = Stopwatch.StartNew();
        var stillSince = clock.Elapsed;
        var (met, last) = await Poll.TryPairsUntilAsync(
            game,
            game.ScreenshotAsync,
            (before, next) =>
            {
                var still = Differing(before, next) < next.Width * next.Height / 300;
                var changed = changedFrom is null || Differing(changedFrom, next) > next.Width * next.Height / 200;
                if (!still || !changed || !new BoardPicture(next).ShowsLevel)
                {
                    stillSince = clock.Elapsed;
                    return false;
                }

                return clock.Elapsed - stillSince >= StillFor;
            },
            StepLimit,
            SettleGap);
        if (met)
        {
            return new BoardPicture(last);
        }

        Keep(last, "unsettled.png");
        var changedAtAll = changedFrom is null || Differing(changedFrom, last) > last.Width * last.Height / 200;
        throw new TimeoutException(
            $"No settled picture of {what} within {StepLimit.TotalSeconds} s (the last picture {(changedAtAll ? "differs from" : "is the same as")} the one before the tap).\n{game.Output}");
    }

    internal static int Differing(PngImage a, PngImage b)
    {
        var count = 0;
        for (var y = 0; y < Math.Min(a.Height, b.Height); y += 2)
        {
            for (var x = 0; x < Math.Min(a.Width, b.Width); x += 2)
            {
                if (a[x, y] != b[x, y])
                {
                    count += 4;
                }
            }
        }

        return count;
    }

    // With BARKLEPOP_SCREENSHOTS set, the run's pictures are kept there (the README's pictures come from it).
    internal static void Keep(PngImage image, string name)
    {
        if (Environment.GetEnvironmentVariable(ScreenPictures.Variable) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            PngWriter.Write(image, Path.Combine(folder, name));
        }
    }
}
