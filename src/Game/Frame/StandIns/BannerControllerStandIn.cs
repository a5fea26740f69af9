using Engine.Maths;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the advertising banner controller's two background colours, which the popup overlay asks for on
/// tall-notch screens; no banner is shown.
/// </summary>
public static class BannerController
{
    public static Color cameraWithPopupColor => new(0f, 0f, 0f, 0.6f);

    public static Color cameraIdleColor => new(0f, 0f, 0f, 0f);
}
