namespace Engine.UI;

public partial class Text
{
    private static readonly Vector2[] OutlineCorners = [new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(-1f, -1f)];

    /// <summary>A drop shadow behind the text, or none.</summary>
    public TextEffect? Shadow { get; set; }

    /// <summary>An outline around the text, or none.</summary>
    public TextEffect? Outline { get; set; }

    /// <summary>The shadow, then the outline, of one segment, each in the effect's colour under the text's alpha.</summary>
    private void DrawEffects(in UiDrawContext context, string segment, Vector2 topLeft, float size, float alpha, float rotation)
    {
        var pixels = context.PixelsPerUnit;
        if (Shadow is { Enabled: true } shadow)
        {
            EffectCopy(context, segment, topLeft, shadow, Vector2.One, size, alpha, rotation, pixels);
        }

        if (Outline is { Enabled: true } outline)
        {
            foreach (var corner in OutlineCorners)
            {
                EffectCopy(context, segment, topLeft, outline, corner, size, alpha, rotation, pixels);
            }
        }
    }

    private static void EffectCopy(in UiDrawContext context, string segment, Vector2 topLeft, TextEffect effect, Vector2 sign, float size, float alpha, float rotation, float pixels)
    {
        // Canvas y points up, screen y down.
        var offset = new Vector2(effect.Distance.X * sign.X, -effect.Distance.Y * sign.Y) * pixels;
        var c = effect.Color;
        context.Commands.Text(segment, topLeft + offset, size, new Color(c.R, c.G, c.B, c.A * alpha), rotation);
    }
}
