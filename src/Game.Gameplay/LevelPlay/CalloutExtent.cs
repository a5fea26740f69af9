namespace Game.Gameplay.LevelPlay;

/// <summary>How far across the world a callout's shown texts reach, each from its position as its anchor puts it.</summary>
public static class CalloutExtent
{
    /// <summary>The leftmost and rightmost world x of the texts with something to show; null when none has.</summary>
    public static (float Left, float Right)? Across(ScoreMultiplierCallout callout)
    {
        ArgumentNullException.ThrowIfNull(callout);
        var (left, right) = (float.MaxValue, float.MinValue);
        Add(callout.scoreText, ref left, ref right);
        Add(callout.calloutText, ref left, ref right);
        Add(callout.defaultCalloutText, ref left, ref right);
        if (callout.scoreDigits is { Text.Length: > 0, Mesh: { VertexCount: > 0 } mesh } digits && digits.SceneObject.ActiveSelf)
        {
            var (x, scale) = (digits.Transform.Position.X, digits.Transform.LossyScale.X);
            left = Math.Min(left, x + (mesh.Bounds.Min.X * scale));
            right = Math.Max(right, x + (mesh.Bounds.Max.X * scale));
        }

        return left <= right ? (left, right) : null;
    }

    private static void Add(TextMesh? text, ref float left, ref float right)
    {
        if (text is not { Text.Length: > 0 } || !text.SceneObject.ActiveSelf)
        {
            return;
        }

        // The anchor's column says where the text stands from its position: right of it, about it or left of it.
        var width = text.LocalSize.X * text.Transform.LossyScale.X;
        var start = text.Transform.Position.X - (width * ((int)text.Anchor % 3) * 0.5f);
        (left, right) = (Math.Min(left, start), Math.Max(right, start + width));
    }
}
