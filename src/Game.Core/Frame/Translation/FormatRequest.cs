namespace Game.Core.Frame.Translation;

/// <summary>A translated text handed to format listeners before it is shown; a listener may fill its placeholders.</summary>
public sealed class FormatRequest(string text)
{
    public string Text { get; set; } = text ?? string.Empty;

    /// <summary>Replaces <see cref="Text"/> with its composite format with <paramref name="args"/>.</summary>
    public void Format(params object?[] args) => Text = TextFormatting.Format(Text, args);
}

/// <summary>Listeners, set up with the text's template, that each receive the text's <see cref="FormatRequest"/>.</summary>
public sealed class FormatRequestEvent : UiEvent<FormatRequest>;
