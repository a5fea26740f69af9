namespace Game.Core.Frame.Translation;

/// <summary>A translated UI text whose font follows the locale through a style definition.</summary>
public sealed class LocalizedText : LocalizedTextBase
{
    public StyleDefinition? localizedFont;

    /// <summary>The name of the font chosen for the locale; empty until a style sets one.</summary>
    public string Font { get; set; } = "";

    public override void SetLocalizedText(string key, StyleDefinition? style, params object?[] formatArgs)
    {
        if (style is not null)
        {
            Font = style.GetFont();
        }

        SetLocalizedText(key, formatArgs);
    }

    protected override void Start()
    {
        if (localizedFont is not null)
        {
            Font = localizedFont.GetFont();
        }

        base.Start();
    }
}
