namespace Game.Core.Frame.Translation;

/// <summary>Translation and composite formatting as the text components use them.</summary>
internal static class TextFormatting
{
    /// <summary>The translation of <paramref name="key"/>; the key itself while there is no translation service.</summary>
    public static string Translate(string key) =>
        GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    /// <summary>
    /// The composite format of <paramref name="text"/>; texts come from translation tables, so one whose
    /// placeholders do not match the arguments is logged and shown unformatted rather than thrown.
    /// </summary>
    public static string Format(string text, object?[]? args)
    {
        try
        {
            return PluralFormatter.English.Apply(text, args ?? []);
        }
        catch (FormatException e)
        {
            EngineRuntime.Current.Log.Error(nameof(TextFormatting), $"Cannot format \"{text}\" with {args?.Length ?? 0} arguments: {e.Message}");
            return text;
        }
    }

    /// <summary>Hands <paramref name="text"/> to the format listeners and gives back what they made of it.</summary>
    public static string RunFormatListeners(FormatRequestEvent listeners, string text)
    {
        var request = new FormatRequest(text);
        listeners.Invoke(request);
        return request.Text;
    }
}
