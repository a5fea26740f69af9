using Engine.Core;
using Engine.Maths;

namespace Game.Shot.Snapping;

/// <summary>Carries a released shot from flight to its place on the board.</summary>
public class BubbleSnap : Behaviour
{
    /// <summary>The aim line's last hit location when the shot was released.</summary>
    public Vector2 HitLocation { get; set; }

    /// <summary>The aim line's rope mode when the shot was released.</summary>
    public bool RopeMode { get; set; }

    /// <summary>Ends the shot where it is; acts once.</summary>
    public void CompleteSnap() => CompleteSnap(false);

    public void CompleteSnap(bool fromRope)
    {
    }
}
