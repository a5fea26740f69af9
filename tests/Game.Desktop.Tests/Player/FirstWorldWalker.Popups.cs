using System.Diagnostics;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

// The popups of the way, each answered as a player answers it, until the screen the walk waits for stands free.
internal sealed partial class FirstWorldWalker
{
    // Answers each popup that shows until the map stands with none over it, and gives the map's texts.
    private Task<IReadOnlyList<ShownText>> AnswerPopupsUntilMapAsync(PlayerWindow game) =>
        AnswerPopupsUntilAsync(game, IsMap);

    // Answers each popup but a level's pre-level popup until the map stands free or that popup shows over it.
    internal Task<IReadOnlyList<ShownText>> MapOrPreLevelAsync(PlayerWindow game) =>
        AnswerPopupsUntilAsync(game, IsMap, stopAt: PreLevels);

    private static bool IsMap(IReadOnlyList<ShownText> texts) => texts.Any(x => x.Text == "+ Lives");

    // Answers each popup that shows until the screen, with no popup over it, satisfies the condition (a popup may
    // follow the last at once, so it must hold a moment), and gives its texts.
    private async Task<IReadOnlyList<ShownText>> AnswerPopupsUntilAsync(PlayerWindow game, Func<IReadOnlyList<ShownText>, bool> condition, string[]? stopAt = null)
    {
        var free = Stopwatch.StartNew();
        var wasFree = false;
        IReadOnlyList<ShownText> result = [];
        await Poll.UntilAsync(
            game,
            async () =>
            {
                if (OpenPopups.TopShown(game) is { } popup)
                {
                    wasFree = false;
                    if (stopAt?.Contains(popup) == true)
                    {
                        result = await ScreenText.WaitForTextsAsync(game, t => t.Any(x => x.Text.StartsWith("Level ", StringComparison.Ordinal)), $"the popup {popup}", StepLimit);
                        return true;
                    }

                    await AnswerAsync(game, popup);
                    return false;
                }

                result = ScreenText.Read(game);
                if (!condition(result))
                {
                    wasFree = false;
                    return false;
                }

                if (!wasFree)
                {
                    wasFree = true;
                    free.Restart();
                }

                return free.Elapsed >= HoldFree;
            },
            done => done,
            "the screen free of popups",
            StepLimit * 2,
            _ => ScreenText.Describe(ScreenText.Read(game)));
        return result;
    }

    // Free of popups a while: one that follows the last at once has had its moment to show.
    private static readonly TimeSpan HoldFree = TimeSpan.FromSeconds(1);

    // Logged open but not drawn this long: taken away without a close line. A large popup on a loaded machine
    // takes seconds to load and draw, so this is well above that.
    private static readonly TimeSpan Absent = TimeSpan.FromSeconds(8);

    internal async Task AnswerAsync(PlayerWindow game, string popup)
    {
        if (popup == Loading)
        {
            await PurchaseLoadingAsync(game);
            return;
        }

        if (SelfClosing.Contains(popup))
        {
            await WaitForLineAsync(game, $"Closes popup {popup}", game.Output.LastIndexOf($"Shows popup {popup}", StringComparison.Ordinal));
            return;
        }

        if (popup == "DailyLoginPopup")
        {
            await ClaimLoginAsync(game);
            return;
        }

        if (!Answers.TryGetValue(popup, out var label))
        {
            // The popup on top draws last: its button is the last of the usual ones drawn, once the popup under it
            // has gone and the labels stand still; one that closes by itself meanwhile needs no answer, nor one the
            // program took away under another without a "Closes popup" line (it reports no such popup a while).
            string? last = null;
            var absent = Stopwatch.StartNew();
            var texts = await ScreenText.WaitForTextsAsync(
                game,
                t =>
                {
                    // Read only while this popup stands alone and open: a closing one's button may still be drawn.
                    var report = ScreenReport.Read(game);
                    var alone = report.Popups.Count > 0 && report.Popups.All(p => p.Type == popup && p.IsOpen);
                    var now = alone ? t.LastOrDefault(x => GoOn.Contains(x.Text))?.Text : null;
                    var steady = now is not null && now == last;
                    last = now;
                    if (report.HasPopup(popup))
                    {
                        absent.Restart();
                    }

                    return steady || OpenPopups.Top(game) != popup || absent.Elapsed >= Absent;
                },
                $"a button of the popup {popup}",
                StepLimit);
            if (OpenPopups.Top(game) != popup)
            {
                Note($"{popup} gave way to {OpenPopups.Top(game)}");
                return;
            }

            if (absent.Elapsed >= Absent)
            {
                Note($"{popup} is logged open but not on the screen: nothing to answer");
                return;
            }

            label = texts.Last(x => GoOn.Contains(x.Text)).Text;
        }

        if (popup == SeasonPass && await SeasonPassTutorialAsync(game))
        {
            // The tutorial over, the pass's screen stands as any first visit leaves it.
            await AnswerAsync(game, popup);
            return;
        }

        if (popup == "Reward")
        {
            await ClaimAsync(game, label);
            return;
        }

        // The coins counter before the rewards this popup may pay, one reward popup each.
        coinsBeforeRewards = Coins(ScreenText.Read(game));
        rewardCoins = 0;

        await AnswerAsync(game, popup, label);
    }

    // Taps the label on the popup on top (the last drawn of that text) as soon as the program reports it taking taps,
    // until the popup closes, tapping again as a player does when a tap did nothing: at once when the popup said it
    // ignored the tap, once the label has stood a while (so the taps come at a player's pace), a few seconds on when
    // nothing came of it.
    private async Task AnswerAsync(PlayerWindow game, string popup, string label)
    {
        var closes = game.Output.Length;
        var line = $"Closes popup {popup}";
        Func<bool> covered = () => OpenPopups.Top(game) != popup;
        for (var tap = 1; ; tap++)
        {
            // Another popup may open over this one before it is answered (a reward over its event): that one comes first.
            var button = tap == 1
                ? await PopupAnswers.ReadyLabelAsync(game, label, popup, covered)
                : await PopupAnswers.SteadyLabelAsync(game, label, popup, covered);
            if (button is null)
            {
                Note($"{popup} covered by {OpenPopups.Top(game)}");
                return;
            }

            if (tap == 1)
            {
                await Snap(game, popup);
            }

            var tapped = game.Output.Length;
            await game.TapAsync(button.Centre);
            await Poll.TryUntilAsync(game, () => Task.FromResult(game.Output), o => o.IndexOf(line, closes, StringComparison.Ordinal) >= 0 || o.IndexOf(Game.Core.UI.Popup.Popup.IgnoredClick, tapped, StringComparison.Ordinal) >= 0, Retap);
            if (game.Output.IndexOf(line, closes, StringComparison.Ordinal) >= 0)
            {
                Note($"{popup} answered with {label}");
                return;
            }

            Assert.True(tap < Taps, $"{popup} did not close after {Taps} taps on \"{label}\".\n{game.Output}");
        }
    }

    // The store's wait covers a purchase. A tap meant for the map can land on a sale popup that shows under it at
    // that moment (a loaded machine draws it late) and buy: the store's payment sheet then waits for an answer,
    // and the player, who never meant to buy, cancels it.
    private async Task PurchaseLoadingAsync(PlayerWindow game)
    {
        var line = $"Closes popup {Loading}";
        var shown = Math.Max(0, game.Output.LastIndexOf($"Shows popup {Loading}", StringComparison.Ordinal));
        var cancelled = false;
        await Poll.UntilAsync(
            game,
            async () =>
            {
                if (game.Output.IndexOf(line, shown, StringComparison.Ordinal) >= 0)
                {
                    return true;
                }

                var texts = ScreenText.Read(game);
                if (!cancelled && texts.Any(t => t.Text == Platform.Billing.PaymentSheet.Title) && texts.FirstOrDefault(t => t.Text == "Cancel") is { } cancel)
                {
                    await ScreenTextSmokeTests.TapUntilAsync(game, cancel, t => t.All(x => x.Text != Platform.Billing.PaymentSheet.Title), "the payment sheet to close");
                    Note("a stray tap opened a sale's payment sheet: cancelled");
                    cancelled = true;
                }

                return false;
            },
            done => done,
            $"line \"{line}\" logged, or the payment sheet to cancel",
            StepLimit,
            _ => ScreenText.Describe(ScreenText.Read(game)));
    }

    // A tap on a popup's button closes it within this, or the player taps again, up to so many times.
    private static readonly TimeSpan Retap = TimeSpan.FromSeconds(3);
    private const int Taps = 30;
}
