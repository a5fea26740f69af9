/*
 * Makes saving the preferences fail on a real disk path and checks that the player is told once
 * per run of failures.
 */
using Engine.Platform;
using Game.Core.Frame.Notices;
using TestSupport;

namespace Game.Tests.Frame.Notices;

public class SaveFailureNoticeTests
{
    [Fact]
    public void A_save_that_keeps_failing_shows_its_notice_once_and_again_only_after_a_save_worked()
    {
        // The host is created unstarted so that the game's setup is registered before the first
        // frame.
        using var host = new HeadlessHost(start: false);
        GameSetup.Register(host.Runtime);
        host.Start();
        var notice = ScreenNotice.Of(host.Runtime);
        // A directory sitting where the save wants its temporary file makes each save fail until
        // it is deleted.
        var blocker = host.Runtime.Prefs.FilePath + ".tmp";
        Directory.CreateDirectory(blocker);

        PlayerPrefs.SetInt("coins", 1);
        host.StepUntil(() => notice.Text == SaveFailureNotice.Text, 3);
        var frames = 0;
        for (; frames < 600 && notice.Text is not null; frames++)
        {
            // A new value each frame keeps a save due, so failures go on while the notice runs
            // out.
            PlayerPrefs.SetInt("coins", 2 + frames);
            host.Step();
        }

        Assert.Null(notice.Text);
        for (var i = 0; i < 60; i++)
        {
            PlayerPrefs.SetInt("coins", 1000 + i);
            host.Step();
            Assert.Null(notice.Text);
        }

        Assert.Single(host.Errors, e => e.StartsWith("Prefs: Cannot save", StringComparison.Ordinal));
        // One save that works ends the run of failures, so the next failure shows the notice
        // again.
        Directory.Delete(blocker);
        PlayerPrefs.SetInt("coins", 5000);
        host.Step();
        Directory.CreateDirectory(blocker);
        PlayerPrefs.SetInt("coins", 5001);
        host.StepUntil(() => notice.Text == SaveFailureNotice.Text, 3);
    }
}
