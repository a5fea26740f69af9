namespace Game.Core.Frame.Screen;

/// <summary>
/// Tells tablets from phones at start-up and keeps the orientation the layouts use: portrait or landscape
/// left. On tablets with rotation enabled the orientation follows the device every frame.
/// </summary>
public class DeviceRotationListener : Behaviour
{
    /// <summary>Either <see cref="ScreenOrientation.Portrait"/> or <see cref="ScreenOrientation.LandscapeLeft"/>.</summary>
    public ScreenOrientation screenOrientation = ScreenOrientation.Portrait;

    public bool rotationEnabled;

    /// <summary>Whether the UI uses its tablet layouts; set by <see cref="Initialize"/>.</summary>
    public static bool runningOnTablet
    {
        get => EngineRuntime.Current.FindFeature<TabletFlag>()?.Value ?? false;
        set => EngineRuntime.Current.GetFeature(static _ => new TabletFlag()).Value = value;
    }

    /// <summary>Reads the orientation and the tablet shape; the application root calls it once at start-up.</summary>
    public void Initialize()
    {
        if (IsLandscape(Engine.Platform.Screen.Orientation))
        {
            screenOrientation = ScreenOrientation.LandscapeLeft;
            runningOnTablet = ScreenShape.HeightOverWidth > 0.7f && !GPXL.runningOnGooglePixel;
        }
        else
        {
            screenOrientation = ScreenOrientation.Portrait;
            runningOnTablet = ScreenShape.WidthOverHeight > 0.7f && !GPXL.runningOnGooglePixel;
        }
    }

    /// <summary>Follows the device's orientation whatever the tablet and rotation flags say.</summary>
    public void CheckDeviceOrientation() =>
        screenOrientation = IsLandscape(Engine.Platform.Screen.Orientation) ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    public void ForceScreenOrientation(ScreenOrientation orientation) => screenOrientation = orientation;

    protected override void Update()
    {
        if (runningOnTablet && rotationEnabled)
        {
            CheckDeviceOrientation();
        }
    }

    private static bool IsLandscape(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    private sealed class TabletFlag
    {
        public bool Value;
    }
}
