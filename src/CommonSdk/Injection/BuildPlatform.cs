/*
 * Numbers the build targets explicitly, so reordering the names leaves their values unchanged.
 */
namespace CommonSdk.Injection;

public enum BuildPlatform
{
    Unknown = 0,
    IOs = 1,
    AndroidGoogle = 2,
    AndroidSamsung = 3,
    AndroidAmazon = 4,
    AndroidFlexion = 5,
    FacebookCloud = 6,
    FacebookCanvas = 7,
    Windows = 8,
    MacOs = 9,
    Linux = 10,
}
