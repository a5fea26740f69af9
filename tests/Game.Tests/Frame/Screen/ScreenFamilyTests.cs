/*
 * Pins which screen sizes and device model texts the static device checks accept. The size tests
 * set width and height on the engine from the base class and then read the static properties,
 * which take their answer from the running engine. The model tests start their own engine, because
 * the model text is an option fixed when the engine is created.
 */
using Game.Core.Frame.Screen;
using TestSupport;

namespace Game.Tests.Frame.Screen;

/// <summary>
/// Several checks overlap, so one size may belong to many families; a changed threshold can move a
/// row in more than one column.
/// </summary>
public sealed class ScreenFamilyTests : ScreenHost
{
    // Columns: Pixel family, h/w ≥ 2.083, tall-notch family, large device, iPhone X (1125 × 2436 exactly), landscape.
    [Theory]
    [InlineData(1440, 2960, true, false, true, true, false, false)]
    [InlineData(1440, 2880, true, false, true, false, false, false)]
    [InlineData(1080, 2280, true, true, true, false, false, false)]
    [InlineData(1080, 2240, true, false, true, false, false, false)]
    [InlineData(1080, 2160, true, false, true, false, false, false)]
    [InlineData(1080, 1920, false, false, false, false, false, false)]
    [InlineData(1080, 2340, true, true, true, true, false, false)]
    [InlineData(1125, 2436, true, true, true, false, true, false)]
    [InlineData(1000, 2200, true, true, false, false, false, false)]
    [InlineData(1536, 2048, false, false, false, false, false, false)]
    [InlineData(2436, 1125, false, false, false, false, false, true)]
    public void Screens_fall_into_their_shape_families(int w, int h, bool pixel, bool veryTall, bool notch, bool large, bool iphoneX, bool landscape)
    {
        // No orientation is passed, so the landscape column follows from the size alone. Near the
        // limits, 2280 / 1080 ≈ 2.11 is very tall but 2240 / 1080 ≈ 2.07 is not. Being very tall
        // does not suffice for the notch family: 2200 / 1000 = 2.2 is left out.
        SetScreen(w, h);

        Assert.Equal(pixel, GPXL.runningOnGooglePixel);
        Assert.Equal(veryTall, GPXL.aspectRatios);
        Assert.Equal(veryTall, iPhoneXAssetHandler.aspectRatios);
        Assert.Equal(notch, iPhoneXAssetHandler.runningOnIphoneXFamily);
        Assert.Equal(notch, SamsungS10TransformScaler.RunningOn);
        Assert.Equal(large, iPhoneXAssetHandler.runningOnLargeDevice);
        Assert.Equal(iphoneX, AspectRatio.IsIphoneX());
        Assert.Equal(landscape, DeviceRotationAssetHandler.OnLandscapeMode);
    }

    // Columns: X or XS, XS Max, P20, XR, 11, 12, 14. The model tests that take either orientation say so.
    [Theory]
    [InlineData(1125, 2436, true, false, false, false, true, false, false)]
    [InlineData(2436, 1125, true, false, false, false, false, false, false)]
    [InlineData(1242, 2688, false, true, false, false, true, false, false)]
    [InlineData(2688, 1242, false, true, false, false, false, false, false)]
    [InlineData(2250, 1080, false, false, true, false, false, false, false)]
    [InlineData(828, 1792, false, false, false, true, true, false, false)]
    [InlineData(1624, 750, false, false, false, true, false, false, false)]
    [InlineData(1170, 2532, false, false, false, false, false, true, true)]
    [InlineData(1080, 2340, false, false, false, false, false, true, false)]
    [InlineData(2340, 1080, false, false, false, false, false, false, false)]
    [InlineData(1290, 2796, false, false, false, false, false, false, true)]
    public void Resolutions_name_their_models(int w, int h, bool xOrXs, bool xsMax, bool p20, bool xr, bool eleven, bool twelve, bool fourteen)
    {
        // Some models share a size: 1125 × 2436 counts as X or XS and also as 11, and 1170 × 2532
        // as both 12 and 14. The X, XS Max and XR checks accept turned screens, while 11 rejects
        // 2436 × 1125 and 12 rejects 2340 × 1080.
        SetScreen(w, h);

        Assert.Equal(xOrXs, iPhoneXAssetHandler.runningOnIphoneXorXS);
        Assert.Equal(xsMax, iPhoneXAssetHandler.runningOnIphoneXSMax);
        Assert.Equal(p20, iPhoneXAssetHandler.runningOnHuawaiP20);
        Assert.Equal(xr, iPhoneXAssetHandler.runningOnIphoneXR);
        Assert.Equal(eleven, iPhoneXAssetHandler.runningOnIphone11);
        Assert.Equal(twelve, iPhoneXAssetHandler.runningOnIphone12);
        Assert.Equal(fourteen, iPhoneXAssetHandler.runningOnIphone14);
    }
}

public sealed class DeviceModelTests
{
    /// <summary>
    /// The name may sit inside a longer text, as in the second row, but upper and lower case
    /// matter: "iphone13,1" is not recognised. The number after the comma counts too, since 17,5
    /// matches and 17,6 does not.
    /// </summary>
    [Theory]
    [InlineData("iPhone17,3", true, false)]
    [InlineData("Apple iPhone17,5 (A)", true, false)]
    [InlineData("iPhone17,6", false, false)]
    [InlineData("iPhone14,4", false, true)]
    [InlineData("iPhone13,1", false, true)]
    [InlineData("iphone13,1", false, false)]
    [InlineData("Desktop", false, false)]
    public void The_model_text_names_newer_phones(string model, bool sixteen, bool mini)
    {
        // The variable is not read again; the engine has to be alive while the static properties
        // look up its device model.
        using var host = new HeadlessHost(configure: o => o with { DeviceModel = model });

        Assert.Equal(sixteen, iPhoneXAssetHandler.runningOnIphone16);
        Assert.Equal(mini, iPhoneXAssetHandler.runningOnIphoneMini);
    }
}
