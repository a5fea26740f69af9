namespace Game.Tools.LevelEditor.Inspector;

/// <summary>A single-precision property, or element of an array of them; NaN and the infinities are refused, as the level file cannot hold them.</summary>
public sealed class FloatFieldInspector : TextFieldInspector
{
    public override void WritePropertyValue(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            WriteValue(value);
        }
    }
}
