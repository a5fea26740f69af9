namespace Game.Tools.LevelEditor.Inspector;

/// <summary>A 32-bit whole number property, or element of an array of them.</summary>
public sealed class IntegerFieldInspector : TextFieldInspector
{
    public override void WritePropertyValue(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            WriteValue(value);
        }
    }
}
