namespace Engine.Platform;

/// <summary>How the screen is turned; <see cref="AutoRotation"/> follows the device.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
