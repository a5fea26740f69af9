using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>What a button means, which sets its fill and ink.</summary>
public enum Tone
{
    /// <summary>The way on: play, continue.</summary>
    Primary,

    /// <summary>Getting something: claim, collect, buy.</summary>
    Positive,

    /// <summary>Giving something up: quit, give up.</summary>
    Danger,

    /// <summary>Paying with coins, and special offers.</summary>
    Gold,

    /// <summary>Everything else: close, later, back.</summary>
    Neutral,
}

/// <summary>The fills, inks and state tints of the tones.</summary>
public static class Tones
{
    public static Color Fill(Tone tone) => tone switch
    {
        Tone.Primary => Palette.Primary,
        Tone.Positive => Palette.Positive,
        Tone.Danger => Palette.Danger,
        Tone.Gold => Palette.Gold,
        Tone.Neutral => Palette.CardSunken,
        _ => throw new ArgumentOutOfRangeException(nameof(tone), tone, "Not a tone."),
    };

    public static Color Ink(Tone tone) => tone switch
    {
        Tone.Gold => Palette.InkOnGold,
        Tone.Neutral => Palette.Ink,
        _ => Palette.InkOnColor,
    };

    /// <summary>
    /// The tints of a control's face: a little darker under the pointer, darker still pressed, greyed and dimmed
    /// when it cannot be used. Darkening a fill under light ink only raises the contrast.
    /// </summary>
    public static ColorBlock States => new(
        Color.White,
        new Color(0.9f, 0.9f, 0.92f),
        new Color(0.74f, 0.74f, 0.78f),
        new Color(0.66f, 0.66f, 0.7f, 0.85f),
        1f,
        0.08f);
}
