namespace Game.Core.Board;

/// <summary>The display colour of an enumeration member, as six hex digits; the colour is built once and kept.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HexColorAttribute(string hexColor) : Attribute
{
    private Engine.Maths.Color? color;

    public string hexColor { get; } = hexColor;

    public Engine.Maths.Color Color => color ??= new Engine.Maths.Color(Channel(0), Channel(2), Channel(4), 1f);

    private float Channel(int start) =>
        int.Parse(hexColor.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
}
