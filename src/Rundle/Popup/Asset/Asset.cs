using Engine.Maths;

namespace RundleSdk.Popup.Asset;

/// <summary>"rundle.popup.asset.Asset": one positioned element of a popup's window, geometry scaled as the popup's.</summary>
public interface Asset
{
#pragma warning disable IDE1006, SA1300 // The documented names.
    double scale { get; set; }

    int x { get; set; }

    int y { get; set; }

    int width { get; }

    int height { get; }
#pragma warning restore IDE1006, SA1300

    /// <summary>The scaled position and size inside the window.</summary>
    Rect getRect();

    void Dispose();
}
