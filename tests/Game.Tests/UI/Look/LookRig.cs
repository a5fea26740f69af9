using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.TestSupport;

namespace Game.Tests.UI.Look;

/// <summary>A stepped host with one canvas of a known size to build looks on.</summary>
internal sealed class LookRig : IDisposable
{
    public LookRig()
    {
        Host = GameTestHost.Create().WithUpdates(registered: true);
        Canvas = new SceneObject("Canvas", isUi: true);
        Canvas.AddComponent<Canvas>();
        Canvas.RectTransform!.SizeDelta = new Vector2(540f, 960f);
    }

    public GameTestHost Host { get; }

    public SceneObject Canvas { get; }

    /// <summary>The world rectangle an object's rectangle covers, turned or not.</summary>
    public static Rect Bounds(SceneObject o)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        o.RectTransform!.GetWorldCorners(corners);
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            (minX, minY, maxX, maxY) = (MathF.Min(minX, c.X), MathF.Min(minY, c.Y), MathF.Max(maxX, c.X), MathF.Max(maxY, c.Y));
        }

        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    public void Dispose() => Host.Dispose();
}
