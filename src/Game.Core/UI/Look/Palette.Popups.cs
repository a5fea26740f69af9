using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Palette
{
    /// <summary>The title band of the level flow's popups, but a won level's (which is gold).</summary>
    public static readonly Color PopupBand = Color.FromBytes(150, 170, 210);

    /// <summary>The overlay that dims the screen behind a popup.</summary>
    public static readonly Color Scrim = new(0f, 0f, 0f, 0.6f);

    /// <summary>The dark band a tutorial's or a help's hint is written on, over the scrim.</summary>
    public static readonly Color HintBand = new(0f, 0f, 0f, 0.75f);

    /// <summary>
    /// The ink that reads on <paramref name="fill"/>: light ink where it meets the text contrast, the card's dark ink
    /// otherwise, so a caption on any face can be read.
    /// </summary>
    public static Color InkOn(Color fill) =>
        Contrast.Ratio(InkOnColor, fill) >= Contrast.MinimumText || Contrast.Ratio(InkOnColor, fill) > Contrast.Ratio(Ink, fill)
            ? InkOnColor
            : Ink;
}
