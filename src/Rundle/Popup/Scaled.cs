namespace RundleSdk.Popup;

/// <summary>
/// Popup geometry: stored at scale 1 and presented scaled, rounding half to even both ways (at scale 0.5 a stored
/// 5 presents as 2 and a stored 7 as 4); a presented position set is stored unscaled.
/// </summary>
public sealed class Scaled
{
    public Scaled(int x, int y, int width, int height) => (storedX, storedY, StoredWidth, StoredHeight) = (x, y, width, height);

    private int storedX;
    private int storedY;

    public double Scale { get; set; } = 1;

    public int StoredWidth { get; set; }

    public int StoredHeight { get; set; }

    public int X
    {
        get => Present(storedX, Scale);
        set => storedX = Store(value, Scale);
    }

    public int Y
    {
        get => Present(storedY, Scale);
        set => storedY = Store(value, Scale);
    }

    public int Width => Present(StoredWidth, Scale);

    public int Height => Present(StoredHeight, Scale);

    /// <summary>What a stored value presents as at <paramref name="scale"/>.</summary>
    public static int Present(int stored, double scale) => (int)Math.Round(scale * stored, MidpointRounding.ToEven);

    /// <summary>What a presented value is stored as at <paramref name="scale"/>.</summary>
    public static int Store(int presented, double scale) => (int)Math.Round(presented / scale, MidpointRounding.ToEven);
}
