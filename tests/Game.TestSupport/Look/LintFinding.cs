namespace Game.TestSupport.Look;

/// <summary>The checks of the layout lint.</summary>
public enum LintCheck
{
    /// <summary>A text passes its panel or loses lines or letters to its rectangle.</summary>
    TextFit,

    /// <summary>Two texts, or a text and a button, cover each other.</summary>
    Overlap,

    /// <summary>A text reads against what is drawn behind it below the contrast asked for.</summary>
    Contrast,

    /// <summary>A button's hit area is smaller than a fingertip.</summary>
    ButtonSize,
}

/// <summary>One fault: the screen, the element's path from its canvas and the figure that fails.</summary>
public sealed record LintFinding(LintCheck Check, string Screen, string Element, string Figure)
{
    public override string ToString() => $"{Screen}: {Element}, {Figure}";
}
