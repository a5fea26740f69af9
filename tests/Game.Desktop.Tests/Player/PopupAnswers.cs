using Engine.Maths;
using System.Diagnostics;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>Answers a popup as a player does: by the label on its button, once the popup has grown in.</summary>
internal static class PopupAnswers
{
    /// <summary>The map's announcement of a league season the player has just been seated in, and its title.</summary>
    public const string NewSeason = "LeaguesNewSeason";

    public const string NewSeasonTitle = "A new league season";

    /// <summary>Taps <paramref name="label"/> on the popup on top once it stands still, again as a player does while the popup stays open.</summary>
    public static async Task AnswerAsync(PlayerWindow game, string popup, string label)
    {
        var closes = game.Output.Length;
        await PlayerWaits.TapForLineAsync(game, async () => (Vector2?)(await SteadyLabelAsync(game, label, popup)).Centre, $"Closes popup {popup}", closes);
    }

    /// <summary>
    /// Joins the league season the map announces to a player just seated in it, with the announcement's button once its
    /// title is read; gives the texts the player read on it.
    /// </summary>
    public static async Task<IReadOnlyList<ShownText>> JoinNewSeasonAsync(PlayerWindow game)
    {
        await WaitForLineAsync(game, "Shows popup " + NewSeason, 0);
        await SteadyLabelAsync(game, NewSeasonTitle, NewSeason);
        var texts = ScreenText.Read(game);
        await AnswerAsync(game, NewSeason, "Let's go");
        return texts;
    }

    /// <summary>
    /// Turns down the out-of-moves offer, and the motivator's reminder of what is at stake when it follows; gives where
    /// the program's output stood before the answer.
    /// </summary>
    public static async Task<int> RefuseMovesAsync(PlayerWindow game)
    {
        var from = game.Output.Length;
        await AnswerAsync(game, "OutOfMoves", "Close");
        // The popup that follows the offer: the motivator, or (nothing was at stake) the lose card at once.
        var after = await Poll.UntilAsync(
            game, () => game.Output[from..], a => a.Contains("Shows popup ", StringComparison.Ordinal), "popup after the out-of-moves offer closed", StepLimit);
        if (after.Contains("Shows popup OutOfMovesMotivator", StringComparison.Ordinal))
        {
            await AnswerAsync(game, "OutOfMovesMotivator", "Give up");
        }

        return from;
    }

    // The program rewrites its list of texts a few times a second at most, so two reads in a row can see one frame
    // of a popup still growing in: the label has to keep its place for longer than that.
    private static readonly TimeSpan SteadyFor = TimeSpan.FromMilliseconds(600);

    /// <summary>
    /// The label (the last drawn, so on top) as soon as the program reports <paramref name="popup"/> open on top, nothing
    /// else opening, closing or loading, and one of its buttons taking taps under the label; a label no reported button
    /// holds is taken once it has kept its place a while. Null as soon as <paramref name="covered"/> holds.
    /// </summary>
    public static Task<ShownText?> ReadyLabelAsync(PlayerWindow game, string label, string popup, Func<bool> covered) =>
        LabelAsync(game, label, popup, covered, reported: true);

    /// <summary>The label once the program reports a screen with no popup, nothing loading, and a button taking taps under it.</summary>
    public static async Task<ShownText> BareLabelAsync(PlayerWindow game, string label)
    {
        var report = await ScreenReport.WaitForAsync(game, r => r.Bare && r.Texts.LastOrDefault(x => x.Text == label) is { } t && r.Buttons.Any(b => Under(b, t)), $"\"{label}\" taking taps with no popup over it", StepLimit);
        return report.Texts.Last(x => x.Text == label);
    }

    // The popup is open on top, the screen settled, and a tap on the text reaches one of the popup's buttons.
    private static bool Takes(ScreenReport report, string popup, ShownText text) =>
        report is { Settled: true, TopPopup: { IsOpen: true } top } && top.Type == popup
        && report.Buttons.Any(b => b.Path.StartsWith(top.Path + "/", StringComparison.Ordinal) && Under(b, text));

    private static bool Under(ReportedButton button, ShownText text) =>
        text.Centre.X > button.X && text.Centre.X < button.X + button.Width && text.Centre.Y > button.Y && text.Centre.Y < button.Y + button.Height;

    /// <summary>The label (the last drawn, so on top) once it has kept its place a while: the popup has grown in.</summary>
    public static async Task<ShownText> SteadyLabelAsync(PlayerWindow game, string label, string popup) =>
        (await SteadyLabelAsync(game, label, popup, static () => false))!;

    /// <summary>The same, or null as soon as <paramref name="covered"/> holds (another popup came over this one).</summary>
    public static Task<ShownText?> SteadyLabelAsync(PlayerWindow game, string label, string popup, Func<bool> covered) =>
        LabelAsync(game, label, popup, covered, reported: false);

    private static async Task<ShownText?> LabelAsync(PlayerWindow game, string label, string popup, Func<bool> covered, bool reported)
    {
        ShownText? last = null;
        var since = Stopwatch.StartNew();
        var report = await ScreenReport.WaitForAsync(
            game,
            r =>
            {
                if (covered())
                {
                    return true;
                }

                var now = r.Texts.LastOrDefault(x => x.Text == label);
                if (reported && now is not null && Takes(r, popup, now))
                {
                    return true;
                }

                if (now is null || now != last)
                {
                    last = now;
                    since.Restart();
                    return false;
                }

                return since.Elapsed >= SteadyFor;
            },
            $"\"{label}\" standing on {popup}",
            StepLimit);
        return covered() ? null : report.Texts.Last(x => x.Text == label);
    }
}
