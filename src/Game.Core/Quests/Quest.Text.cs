namespace Game.Core.Quests;

// The quest's text: its format, filled with the target and the phrase of each restriction.
public sealed partial class Quest
{
    /// <summary>
    /// The translation of the definition's key filled with the target ("{0}") and, in definition order, the
    /// translated phrase of each restriction that has one. A key the restriction definitions lack is logged and
    /// left out, and a format that does not fit its arguments is logged and shown unfilled.
    /// </summary>
    public override string ToString()
    {
        var translations = GlobalState.TranslationService;
        var format = Translate(translations, Definition.translationKey);
        var arguments = new List<object> { Target.ToString(CultureInfo.InvariantCulture) };
        var factory = Service?.RestrictionFactory;
        foreach (var key in Definition.restrictions)
        {
            if (factory?.FindDefinition(key) is not { } restriction)
            {
                GlobalState.GetLogger(typeof(Quest)).Error($"The quest \"{Definition.id}\" names the restriction \"{key}\", which the restriction definitions lack; its text leaves it out.");
                continue;
            }

            if (!string.IsNullOrEmpty(restriction.translationKey))
            {
                arguments.Add(Translate(translations, restriction.translationKey));
            }
        }

        try
        {
            return Game.Core.Frame.Translation.PluralFormatter.English.Apply(format, [.. arguments]);
        }
        catch (FormatException)
        {
            GlobalState.GetLogger(typeof(Quest)).Error($"The text \"{Definition.translationKey}\" of the quest \"{Definition.id}\" is no format for its {arguments.Count} arguments.");
            return format;
        }
    }

    private static string Translate(Game.Core.Frame.Translation.TranslationService? translations, string? key) =>
        key is null ? "" : translations?.GetTranslationForKey(key, key) ?? key;
}
