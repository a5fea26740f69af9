/*
 * Checks the preferences file where loading or saving meets trouble or the end of a run: refused
 * content, a byte order mark, shutdown, pause, a scene load and a blocked save. The tests run on a
 * HeadlessHost and change values through PlayerPrefs or the runtime's Prefs. Saved results are
 * then read by a second Prefs built on the same path, so the asserted value comes from disk and
 * not from memory. Loading waits for first use, so prepared files must be written before the first
 * preferences call.
 */
using System.Text;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class PrefsPersistenceTests
{
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("""{"version":1,"values":{"coins":{"int":4""") },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("""{"values":{}}""") },
        { "a later version", Encoding.UTF8.GetBytes("""{"version":2,"values":{}}""") },
        { "values not an object", Encoding.UTF8.GetBytes("""{"version":1,"values":[]}""") },
        { "an unknown type", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"bool":true}}}""") },
        { "a text where an int goes", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"int":"5"}}}""") },
        { "an int out of range", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"int":4294967296}}}""") },
        { "a fraction where an int goes", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"int":1.5}}}""") },
        { "two types at once", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"int":1,"string":"x"}}}""") },
        { "an empty value", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{}}}""") },
        { "a lone escaped surrogate", Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"string":"\ud800"}}}""") },
        { "invalid UTF-8", [.. Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"string":" """), 0xff, 0xfe, .. Encoding.UTF8.GetBytes("\"}}}")] },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"k\":" + new string('[', 100) + new string(']', 100) + "}}") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_and_kept_until_the_next_save_moves_it_aside(string what, byte[] content)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Application.PersistentDataPath, Prefs.FileName);
        File.WriteAllBytes(path, content);

        // This first preferences call triggers the load, so the error must be logged by the next
        // line.
        Assert.False(PlayerPrefs.HasKey("k"), what);
        Assert.Contains(host.Errors, e => e.StartsWith("Prefs: Cannot read the preferences file", StringComparison.Ordinal));
        // Setting a value changes memory only; the refused file must still hold its bytes until
        // Save.
        PlayerPrefs.SetInt("fresh", 1);
        Assert.Equal(content, File.ReadAllBytes(path));

        PlayerPrefs.Save();

        // Save moves the refused bytes to the suffixed name before the new file takes the path, so
        // the player's old data stays recoverable.
        Assert.Equal(content, File.ReadAllBytes(path + Prefs.CorruptSuffix));
        Assert.Equal(1, new Prefs(path, host.Runtime.Log).GetInt("fresh"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        using var host = new HeadlessHost();
        // EF BB BF is the UTF-8 byte order mark. It is not part of the JSON text, so the loader
        // has to step over it rather than refuse the file.
        File.WriteAllBytes(Path.Combine(Application.PersistentDataPath, Prefs.FileName),
            [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"version":1,"values":{"k":{"string":"v"}}}""")]);

        Assert.Equal("v", PlayerPrefs.GetString("k"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Changes_are_saved_at_shutdown_including_those_made_by_later_quit_handlers()
    {
        string path;
        using (var host = new HeadlessHost())
        {
            PlayerPrefs.SetInt("level", 12);
            // Subscribed after the preferences are first used, so a final write made before this
            // handler ran would lose "late".
            host.Runtime.Quitting += () => host.Runtime.Prefs.SetString("quit", "late");
            path = host.Runtime.Prefs.FilePath;
            Assert.False(File.Exists(path));

            host.Runtime.Shutdown();

            // Read inside the using block, so the values were written by Shutdown and not by
            // disposing the host.
            var saved = new Prefs(path, host.Runtime.Log);
            Assert.Equal(12, saved.GetInt("level"));
            Assert.Equal("late", saved.GetString("quit"));
        }
    }

    [Fact]
    public void Preferences_first_used_after_shutdown_are_written_at_once()
    {
        using var host = new HeadlessHost();
        host.Runtime.Shutdown();

        // There is no Save, frame or quit after this to write the change, so the set itself must
        // reach the disk.
        host.Runtime.Prefs.SetInt("late", 3);

        Assert.Equal(3, new Prefs(host.Runtime.Prefs.FilePath, host.Runtime.Log).GetInt("late"));
    }

    [Fact]
    public void Changes_are_saved_when_the_application_goes_to_the_background()
    {
        using var host = new HeadlessHost();
        host.Step();

        // Between frames, so that only the pause can have written it.
        PlayerPrefs.SetInt("coins", 99);
        Assert.False(File.Exists(host.Runtime.Prefs.FilePath));
        host.Runtime.SetPaused(true);

        Assert.Equal(99, new Prefs(host.Runtime.Prefs.FilePath, host.Runtime.Log).GetInt("coins"));
    }

    [Fact]
    public void Saving_on_pause_goes_on_after_a_scene_load_and_adds_no_object()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Scenes/Next", _ => { });
        // Creates the preferences before the scene load, so whatever saves them on pause has to
        // outlive the change of scene.
        _ = host.Runtime.Prefs;
        host.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == "Scenes/Next");
        PlayerPrefs.SetInt("after load", 1);

        host.Runtime.SetPaused(true);

        Assert.Equal(1, new Prefs(host.Runtime.Prefs.FilePath, host.Runtime.Log).GetInt("after load"));
        Assert.Empty(host.Runtime.Scenes.PersistentScene.RootObjects);
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_is_tried_again()
    {
        using var host = new HeadlessHost();
        var path = host.Runtime.Prefs.FilePath;
        // A directory where the temporary file should go makes the write fail without touching
        // permissions or the disk.
        Directory.CreateDirectory(path + ".tmp");
        PlayerPrefs.SetInt("k", 1);

        PlayerPrefs.Save();

        Assert.Contains(host.Errors, e => e.StartsWith("Prefs: Cannot save the preferences", StringComparison.Ordinal));
        Assert.Equal(1, PlayerPrefs.GetInt("k"));
        // With the obstacle gone, Save must write although nothing was set in between: the failed
        // attempt may not mark the values as saved.
        Directory.Delete(path + ".tmp");
        PlayerPrefs.Save();
        Assert.Equal(1, new Prefs(path, host.Runtime.Log).GetInt("k"));
    }
}
