namespace Game.Core.Frame.Translation;

/// <summary>
/// A translated text read with its rich-text tags (bold, italic, colour, size, links); links are found under a
/// point by the text's own hit test. It keeps the one face of its template, so styles are ignored.
/// </summary>
public sealed class LocalizedRichText : LocalizedTextBase
{
    public override void SetLocalizedText(string key, StyleDefinition? style, params object?[] formatArgs) =>
        SetLocalizedText(key, formatArgs);

    protected override void Awake()
    {
        base.Awake();
        SupportRichText = true;
    }
}
