/*
 * Feeds frames of texts to ScreenTextFile and checks what its file holds and when it is written.
 * Frame builds each draw list, with texts at x 10 and size 20, and Draw is called by hand. Time
 * moves only when a test advances the manual clock, so a test decides whether the interval of 250
 * milliseconds has passed between two draws.
 */
using Engine.Backends;
using Engine.Maths;
using Game.Desktop.ScreenText;
using TestSupport;

namespace Game.Desktop.Tests.ScreenText;

public class ScreenTextFileTests
{
    private readonly ManualTimeProvider time = new();
    private readonly HeadlessBackend backend = new(width: 540, height: 960);

    [Fact]
    public void The_first_frame_writes_each_text_on_a_line_of_its_own_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "screen.txt");
        var pass = new ScreenTextFile(path, backend, time, TextWriter.Null);

        // The second text is as wide as its longest line, 7 characters of 12, so 84, and two lines
        // high, so 40. Its line break is written as a space, which keeps each text on one line of
        // the file.
        pass.Draw(Frame(("Play", 200f), ("Level 1\nof 20", 300f)));

        // The headless backend measures 0.6 of the size a character across.
        Assert.Equal("10 200 48 20 Play\n10 300 84 40 Level 1 of 20\n", File.ReadAllText(path));
        Assert.Equal(["screen.txt"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Changed_texts_are_written_once_the_interval_has_passed_and_unchanged_ones_are_not_written_again()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "screen.txt");
        var pass = new ScreenTextFile(path, backend, time, TextWriter.Null);
        pass.Draw(Frame(("Play", 200f)));

        // No time has passed since the first draw, so the file must still hold the old text.
        pass.Draw(Frame(("Coins 10", 200f)));
        Assert.Contains("Play", File.ReadAllText(path));

        time.Advance(TimeSpan.FromMilliseconds(250));
        pass.Draw(Frame(("Coins 10", 200f)));
        Assert.Contains("Coins 10", File.ReadAllText(path));

        // With the file gone, a needless write would show as a new file.
        File.Delete(path);
        time.Advance(TimeSpan.FromMilliseconds(250));
        pass.Draw(Frame(("Coins 10", 200f)));
        Assert.False(File.Exists(path), "Unchanged texts were written again.");

        time.Advance(TimeSpan.FromMilliseconds(250));
        // A frame without texts counts as a change and empties the file, so no old texts remain
        // for a reader. The file was deleted above, so reading it also proves the write.
        pass.Draw(Frame());
        Assert.Equal("", File.ReadAllText(path));
    }

    [Fact]
    public void An_unchanged_frame_is_looked_at_without_allocating()
    {
        using var folder = new TempFolder();
        var pass = new ScreenTextFile(Path.Combine(folder.Path, "screen.txt"), backend, time, TextWriter.Null);
        var frame = Frame(("Play", 200f), ("Coins 10", 300f));
        // The first draw does the writing, so the measured ones meet texts already on file.
        pass.Draw(frame);

        var interval = TimeSpan.FromMilliseconds(250);
        // Advancing the clock may allocate by itself, so its share is measured alone and compared
        // with the whole.
        var clockAlone = Allocations.SteadyState(() => time.Advance(interval));
        var allocated = Allocations.SteadyState(() =>
        {
            time.Advance(interval);
            // The first draw comes when the interval has passed and the second within the next
            // one, so both ways through Draw are measured.
            pass.Draw(frame);
            pass.Draw(frame);
        });

        Assert.Equal(clockAlone, allocated);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_the_program_goes_on()
    {
        using var folder = new TempFolder();
        var error = new StringWriter();
        // The folder "missing" is never made, so every attempt to write fails.
        var pass = new ScreenTextFile(Path.Combine(folder.Path, "missing", "screen.txt"), backend, time, error);

        pass.Draw(Frame(("Play", 200f)));
        time.Advance(TimeSpan.FromMilliseconds(250));
        pass.Draw(Frame(("Coins", 200f)));

        // The second draw brings a changed text after the interval, yet only one line is reported:
        // a lasting failure does not fill the log.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Could not write the screen's texts", line);
    }

    private static DrawList Frame(params (string Text, float Y)[] texts)
    {
        var list = new DrawList();
        foreach (var (text, y) in texts)
        {
            list.Text(text, new Vector2(10f, y), 20f, Color.White);
        }

        return list;
    }
}
