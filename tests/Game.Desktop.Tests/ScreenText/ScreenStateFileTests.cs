/*
 * Checks when ScreenStateFile writes: at the first Draw, and later only if the interval has passed
 * on the manual clock and the state's text differs. The test deletes the file between draws, so
 * its presence afterwards shows whether a write took place.
 */
using Engine.Backends;
using Engine.Core;
using Engine.UI;
using Game.Desktop.ScreenText;
using TestSupport;

namespace Game.Desktop.Tests.ScreenText;

public class ScreenStateFileTests
{
    [Fact]
    public void The_state_is_written_whole_at_the_first_look_and_again_only_once_it_changed()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var time = new ManualTimeProvider();
        var path = Path.Combine(folder.Path, "screen.txt" + ScreenStateFile.Suffix);
        var pass = new ScreenStateFile(path, host.Runtime, time, TextWriter.Null);
        var canvas = new SceneObject(host.Runtime, "Hud", isUi: true).AddComponent<Canvas>();
        host.Step();

        pass.Draw(new DrawList());
        Assert.Equal("scene Untitled\nloading 0\ndim 0\n", File.ReadAllText(path));
        // The target is the only file in the folder, so no temporary one stays beside it.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        File.Delete(path);
        time.Advance(TimeSpan.FromMilliseconds(250));
        pass.Draw(new DrawList());
        Assert.False(File.Exists(path), "An unchanged state was written again.");

        var button = new SceneObject(host.Runtime, "Play", isUi: true);
        button.SetParent(canvas.SceneObject, worldPositionStays: false);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        host.Step();
        // The state has changed, but no time has passed since the last look.
        pass.Draw(new DrawList());
        Assert.False(File.Exists(path), "The state was looked at again before the interval had passed.");

        time.Advance(TimeSpan.FromMilliseconds(250));
        pass.Draw(new DrawList());
        // Only the line's end is compared, as the button is given no size or position here.
        Assert.EndsWith(" Play Hud/Play\n", File.ReadAllText(path), StringComparison.Ordinal);
    }
}
