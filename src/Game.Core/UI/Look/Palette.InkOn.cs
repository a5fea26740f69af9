using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Palette
{
    /// <summary>The dark or the light ink, whichever reads better on <paramref name="fill"/>: for fills that come from data.</summary>
    public static Color InkOn(Color fill) => Contrast.Ratio(Ink, fill) >= Contrast.Ratio(InkOnColor, fill) ? Ink : InkOnColor;
}
