namespace Engine.Raylib;

/// <summary>
/// The window library reads the mouse once a frame, so a press and a release that both arrive between two
/// frames cancel out and the tap is lost. Told of every press the display saw, this finds the presses the
/// window library folded away and gives each back as a touch: began in one frame, ended in the next.
/// </summary>
internal sealed class TapRecovery
{
    private int unmatched;
    private bool releaseOwed;

    /// <summary>Presses of the left button on the window that the display reported since the last frame.</summary>
    public void AddPresses(int count) => unmatched += count;

    /// <summary>The phase of finger 0 this frame, given the phase the window library reports (null: no touch).</summary>
    public TouchPhase? Resolve(TouchPhase? reported)
    {
        if (releaseOwed)
        {
            releaseOwed = false;
            if (reported is null or TouchPhase.Ended)
            {
                return TouchPhase.Ended;
            }
        }

        switch (reported)
        {
            case TouchPhase.Began:
                // The display's report of this press may come a frame after the window library's.
                unmatched = Math.Max(unmatched - 1, -1);
                return reported;
            case null when unmatched > 0:
                unmatched = 0;
                releaseOwed = true;
                return TouchPhase.Began;
            case TouchPhase.Moved or TouchPhase.Stationary when unmatched > 0:
                // A release and a new press folded into a held button: nothing to give back.
                unmatched = 0;
                return reported;
            default:
                return reported;
        }
    }
}
