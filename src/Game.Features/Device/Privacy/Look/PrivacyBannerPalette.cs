namespace Game.Features.Device.Privacy.Look;

/// <summary>The consent banner's colours handed to the platform, as HTML colours.</summary>
public static class PrivacyBannerPalette
{
    public const string StatusBar = "#FFFFFF";
}
