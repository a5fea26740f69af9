using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    // A picture kept on the screen is drawn again at least this often, whatever else may have spoilt it unseen.
    private const double LongestKeep = 1.0;

    private readonly FrameMemory shown = new();
    private bool spoilt = true;
    private bool wasFocused;
    private bool wasMinimized;
    private double paceMark;
    private double lastDrawn;

    /// <summary>
    /// True when the picture on the screen may no longer be the one kept: a render texture drawn into, a texture
    /// freed, the window resized, exposed, focused or restored, or kept for long. Clears the marks it read.
    /// </summary>
    private bool ScreenSpoilt()
    {
        var focused = Rl.IsWindowFocused();
        var minimized = Rl.IsWindowMinimized();
        // Every mark is read, so none of them carries over to spoil a later frame too.
        var exposed = exposures?.DrainExposed() == true;
        var result = spoilt || exposed || Rl.IsWindowResized() || focused != wasFocused || minimized != wasMinimized
            || Rl.GetTime() - lastDrawn >= LongestKeep;
        (spoilt, wasFocused, wasMinimized) = (false, focused, minimized);
        return result;
    }

    /// <summary>Makes the next frame draw whatever it asks for.</summary>
    private void Spoil() => spoilt = true;

    /// <summary>Waits out the rest of the frame's share of a second, measured from the end of the last wait.</summary>
    private void Pace(int frameRate)
    {
        if (frameRate > 0)
        {
            var left = (1.0 / frameRate) - (Rl.GetTime() - paceMark);
            if (left > 0)
            {
                Rl.WaitTime(left);
            }
        }

        paceMark = Rl.GetTime();
    }
}
