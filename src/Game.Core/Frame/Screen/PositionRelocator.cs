using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Puts its object at its portrait position on screens outside the tall families.</summary>
public class PositionRelocator : Behaviour
{
    public Vector3 portraitPosition;

    /// <summary>Kept with the scene; no layout applies it.</summary>
    public Vector3 landscapePosition;

    public void SetLayout() => Transform.LocalPosition = portraitPosition;

    protected override void Start()
    {
        if (!GPXL.runningOnGooglePixel && !iPhoneXAssetHandler.runningOnIphoneXFamily)
        {
            SetLayout();
        }
    }
}
