using Engine.Maths;

namespace RundleSdk.Popup.Asset;

/// <summary>An element's geometry from its description: "x", "y" (0), "width", "height" (-1: the image's own size).</summary>
public abstract class BaseAsset : Asset
{
    private readonly Scaled geometry;

    protected BaseAsset(Dictionary<string, object?> description, double scale)
    {
        ArgumentNullException.ThrowIfNull(description);
        geometry = new Scaled(Data.Opt(description, "x", 0), Data.Opt(description, "y", 0), Data.Opt(description, "width", -1), Data.Opt(description, "height", -1))
        {
            Scale = scale,
        };
    }

#pragma warning disable IDE1006, SA1300 // The documented names.
    public double scale
    {
        get => geometry.Scale;
        set => geometry.Scale = value;
    }

    public int x
    {
        get => geometry.X;
        set => geometry.X = value;
    }

    public int y
    {
        get => geometry.Y;
        set => geometry.Y = value;
    }

    public int width => geometry.Width;

    public int height => geometry.Height;
#pragma warning restore IDE1006, SA1300

    public Rect getRect() => new(x, y, width, height);

    public abstract void Dispose();

    /// <summary>Without a width or height of its own, the element takes both from its image.</summary>
    protected void SizeFrom(Texture2D? texture)
    {
        if ((geometry.StoredWidth == -1 || geometry.StoredHeight == -1) && texture is not null)
        {
            geometry.StoredWidth = texture.Width;
            geometry.StoredHeight = texture.Height;
        }
    }
}
