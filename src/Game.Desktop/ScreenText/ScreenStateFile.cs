using System.Text;
using Engine.Backends;

namespace Game.Desktop.ScreenText;

/// <summary>
/// Keeps a file with the state of the screen (see <see cref="ScreenStateCollector"/>) for tools that drive the program
/// from outside, a fact a line:
/// <code>
/// scene Map
/// loading 0
/// dim 1
/// popup PreLevel open PopupManager/Popups/PreLevelPopup
/// button 79 550 173 63 PlayButton PopupManager/Popups/PreLevelPopup/Card/PlayButton
/// toggle 83 833 44 58 SuperAimBooster LevelCanvas/BoosterRow/SuperAimBooster
/// </code>
/// Rectangles are whole window pixels from the top left, popups and controls in the order of the scene tree. Like the
/// texts' file, it is looked at no more than a few times a second and rewritten, whole, only when it changed.
/// </summary>
public sealed class ScreenStateFile : IDrawPass
{
    /// <summary>What the file's name adds to the name of the texts' file.</summary>
    public const string Suffix = ".state";

    private readonly ScreenFile file;
    private readonly ScreenStateCollector collector;
    private StringBuilder? written;

    public ScreenStateFile(string path, EngineRuntime runtime, TimeProvider time, TextWriter errors)
    {
        file = new ScreenFile(path, time, errors, "the screen's state");
        collector = new ScreenStateCollector(runtime);
    }

    /// <summary>After every other pass, the canvases placed for the frame.</summary>
    public int DrawOrder => ScreenTextFile.Order;

    public void Draw(DrawList commands)
    {
        if (!file.Due())
        {
            return;
        }

        collector.Collect();
        if (written is not null && written.Equals(collector.Text))
        {
            return;
        }

        written ??= new StringBuilder();
        written.Clear().Append(collector.Text);
        file.Write(written.ToString());
    }
}
