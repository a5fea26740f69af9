namespace RundleSdk.Crm.V3.Ui;

/// <summary>The screen orientations the game's messages are made for.</summary>
public static partial class SupportedOrientationsHelper
{
    public enum SupportedOrientations
    {
        PORTRAIT = 0,
        LANDSCAPE = 1,
        BOTH = 2,
    }
}
