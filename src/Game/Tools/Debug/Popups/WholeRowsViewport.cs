namespace Game.Tools.Debug.Popups;

/// <summary>
/// Trims a scrolling list's viewport from the bottom to a whole number of rows, so that no row's buttons stand cut by
/// the list's edge; the rows hidden below it scroll in whole.
/// </summary>
public sealed class WholeRowsViewport : Behaviour
{
    private float fittedSpan = -1f;

    /// <summary>A row's height plus the gap under it.</summary>
    public float Pitch { get; set; }

    public float Spacing { get; set; }

    protected override void LateUpdate()
    {
        if (Pitch <= 0f)
        {
            throw new InvalidOperationException("A whole-rows viewport needs a row pitch above zero.");
        }

        if (SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        var span = rect.Size.Y - rect.SizeDelta.Y;
        if (span == fittedSpan)
        {
            return;
        }

        fittedSpan = span;
        var rows = MathF.Max(1f, MathF.Floor((span + Spacing) / Pitch));
        var shown = MathF.Min(span, (rows * Pitch) - Spacing);
        rect.OffsetMin = new Vector2(rect.OffsetMin.X, span - shown);
    }
}
