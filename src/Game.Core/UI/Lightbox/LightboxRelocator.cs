using Game.Core.Frame.Screen;

namespace Game.Core.UI.Lightbox;

/// <summary>Gives its lightbox the cut-outs authored for the device's screen as it starts.</summary>
public class LightboxRelocator : Behaviour
{
    public List<PolyInfo> portraitPolygons = [];
    public List<PolyInfo> iPhoneXPolygons = [];
    public List<PolyInfo> googlePixel2XLPolygons = [];
    public Lightbox? lightbox;

    protected override void Start()
    {
        lightbox = GetComponent<Lightbox>();
        lightbox?.SetPolygons(Choose(GPXL.runningOnGooglePixel, Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight));
    }

    /// <summary>The Google Pixel's cut-outs there when authored; the tall phone's on a 1125 × 2436 screen either way round when authored; else the portrait ones.</summary>
    public List<PolyInfo> Choose(bool googlePixel, int width, int height)
    {
        if (googlePixel && googlePixel2XLPolygons.Count > 0)
        {
            return googlePixel2XLPolygons;
        }

        var tallPhone = (width, height) is (1125, 2436) or (2436, 1125);
        return tallPhone && iPhoneXPolygons.Count > 0 ? iPhoneXPolygons : portraitPolygons;
    }
}
