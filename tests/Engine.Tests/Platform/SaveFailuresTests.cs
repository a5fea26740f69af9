/*
 * Checks that a file which keeps failing to save is reported once, and again only after a
 * successful save in between. SaveFailures tracks this by path, writes the log lines and raises
 * Failed. The first test drives it directly, while the others go through a running engine, where
 * Failed waits for the next frame on the main thread.
 */
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class SaveFailuresTests
{
    [Fact]
    public void A_file_that_keeps_failing_is_reported_once_until_it_saves_again()
    {
        var lines = new List<string>();
        var failures = new SaveFailures(new EngineLog(lines.Add));
        var raised = new List<string>();
        failures.Failed += raised.Add;

        for (var i = 0; i < 5; i++)
        {
            failures.ReportFailure("Save", "/a", "Cannot save a");
        }

        failures.ReportFailure("Save", "/b", "Cannot save b");
        // The first call ends the failing state of "/a" and logs it; the second finds nothing to
        // end and stays silent. The failure after them therefore counts as new.
        failures.ReportSaved("Save", "/a");
        failures.ReportSaved("Save", "/a");
        failures.ReportFailure("Save", "/a", "Cannot save a");

        Assert.Equal(["/a", "/b", "/a"], raised);
        Assert.Equal(
            ["[Error] Save: Cannot save a", "[Error] Save: Cannot save b", "Save: '/a' is saved again.", "[Error] Save: Cannot save a"],
            lines);
        Assert.True(failures.IsFailing("/b"));
    }

    [Fact]
    public void The_engine_raises_a_failure_on_the_main_thread_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var threads = new List<int>();
        host.Runtime.SaveFailures.Failed += _ => threads.Add(Environment.CurrentManagedThreadId);

        OtherThread.Run(() => host.Runtime.SaveFailures.ReportFailure("Save", "/x", "Cannot save x"));
        // Nothing may be raised on the reporting thread; the event waits for Step.
        Assert.Empty(threads);
        host.Step();

        Assert.Equal([host.Runtime.MainThreadId], threads);
    }

    [Fact]
    public void Preferences_changed_every_frame_on_a_failing_disk_are_reported_once_and_saved_when_it_works_again()
    {
        using var host = new HeadlessHost();
        var path = host.Runtime.Prefs.FilePath;
        var raised = 0;
        host.Runtime.SaveFailures.Failed += _ => raised++;
        // Blocks the temporary file, so each save fails until the directory is removed.
        Directory.CreateDirectory(path + ".tmp");

        for (var i = 0; i < 30; i++)
        {
            PlayerPrefs.SetInt("frame", i);
            host.Step();
        }

        Assert.Equal(1, raised);
        // The rest of the message is the system's own error text, which varies, so each line is
        // cut just after "': ", three characters long.
        Assert.Equal([$"Prefs: Cannot save the preferences to '{path}': "], host.Errors.Select(e => e[..(e.IndexOf("': ", StringComparison.Ordinal) + 3)]));
        Directory.Delete(path + ".tmp");
        PlayerPrefs.SetInt("frame", 30);
        host.Step();

        // Save is never called here, so the step itself must have written 30.
        Assert.Equal(30, new Prefs(path, new EngineLog(static _ => { })).GetInt("frame"));
        Assert.Contains($"Prefs: '{path}' is saved again.", host.LogLines);
        Assert.False(host.Runtime.SaveFailures.IsFailing(path));
    }
}
