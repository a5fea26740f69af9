namespace Game.Core.Frame.Translation;

/// <summary>Which font a text uses per locale: a default and at most one binding per locale.</summary>
/// <remarks>
/// Fonts are named by their asset name. The engine draws every text in its one shipped face, so a text
/// component records the font it was given for when the engine can draw more.
/// </remarks>
public sealed class StyleDefinition : DataAsset
{
    public string defaultFont = "";
    public List<StyleBindings> bindings = [];

    /// <summary>The current locale's font; <see cref="defaultFont"/> without a binding for it or when the binding has none.</summary>
    public string GetFont()
    {
        var locale = GlobalState.TranslationService?.CurrentLocale;
        foreach (var binding in bindings)
        {
            if (binding is not null && binding.langID == locale)
            {
                return string.IsNullOrEmpty(binding.font) ? defaultFont : binding.font;
            }
        }

        return defaultFont;
    }

    public sealed class StyleBindings
    {
        public string langID = "";
        public string font = "";
    }
}
