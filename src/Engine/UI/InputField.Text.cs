/*
 * Rebuilds the whole text through one filter whenever it is set, typed into or shortened, then
 * refreshes the graphics that show it.
 */
namespace Engine.UI;

public partial class InputField
{
    private void SetText(string value, bool notify)
    {
        ArgumentNullException.ThrowIfNull(value);
        var filtered = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            // Only kept characters count: with a limit of 3, an integer field turns "1a234" into
            // "123".
            if (characterLimit > 0 && filtered.Length >= characterLimit)
            {
                break;
            }

            if (Accepts(c, filtered))
            {
                filtered.Append(c);
            }
        }

        var next = filtered.ToString();
        // Input that filters back to the current text raises no event.
        if (next == text)
        {
            return;
        }

        // Stored and displayed before the event, so listeners read the new text.
        text = next;
        Display();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="before"/> under the content type.</summary>
    private bool Accepts(char c, StringBuilder before)
    {
        if (char.IsControl(c))
        {
            return false;
        }

        if (ContentType != ContentType.IntegerNumber)
        {
            return true;
        }

        // Tests the kept characters, so "a-5" gives "-5" and "5-3" gives "53".
        return char.IsAsciiDigit(c) || (c == '-' && before.Length == 0);
    }

    /// <summary>Shows the text (as written, tags and all), the placeholder while empty, and the caret while focused.</summary>
    private void Display()
    {
        if (TextComponent is { } shown)
        {
            shown.SupportRichText = false;
            shown.Value = text;
            // Counts half-blinks since focus, showing the caret on even ones: at 0.85 it toggles
            // about every 0.59 seconds, starting visible; a rate of 0 keeps it steady.
            var blink = CaretBlinkRate <= 0f || (int)((Runtime.Clock.UnscaledTime - focusTime) * CaretBlinkRate * 2f) % 2 == 0;
            shown.CaretVisible = IsFocused && blink;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
