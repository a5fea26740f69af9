namespace Game.Features.Ads.Look;

/// <summary>
/// What the screen shows around the cameras while a banner keeps its strip, as HTML colours: the idle violet (lighter
/// on a tall-notch phone) and the deeper one under a popup.
/// </summary>
public static class BannerPalette
{
    public const string Idle = "#32258BFF";
    public const string TallNotchIdle = "#4E48C2FF";
    public const string UnderPopup = "#382A72FF";
}
