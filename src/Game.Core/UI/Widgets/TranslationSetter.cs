/*
 * Looks its key up in the global translation service and writes the result through SetText, which
 * subclasses can override.
 */
namespace Game.Core.UI.Widgets;

/// <summary>A label that shows the translation of its key whenever it starts or is enabled.</summary>
public class TranslationSetter : Behaviour
{
    public string translationKey = "";
    public Text? translatableText;

    public void Translate()
    {
        translatableText ??= GetComponent<Text>();
        if (translationKey.Length == 0)
        {
            return;
        }

        // With no service or an empty result the label keeps the text it had, as it does for an
        // empty key.
        var result = GlobalState.TranslationService?.GetTranslationForKey(translationKey);
        if (!string.IsNullOrEmpty(result) && translatableText is not null)
        {
            SetText(result);
        }
    }

    public virtual void SetText(string translationText) => translatableText?.Value = translationText;

    protected override void OnEnable() => Translate();

    protected override void Start() => Translate();
}
