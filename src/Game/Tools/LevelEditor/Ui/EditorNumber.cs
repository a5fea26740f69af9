/*
 * Sorts typed text into a usable int, a number too big for one, or no number, so that each field
 * can choose its own fallback.
 */
namespace Game.Tools.LevelEditor.Ui;

/// <summary>How the editor's number fields read what was typed.</summary>
public static class EditorNumber
{
    public enum Kind
    {
        Value,

        /// <summary>Digits that do not fit a 32-bit integer.</summary>
        TooLarge,
        NotANumber,
    }

    public static Kind Parse(string? text, out int value)
    {
        value = 0;
        var trimmed = (text ?? "").Trim();
        var start = trimmed.Length > 0 && (trimmed[0] == '-' || trimmed[0] == '+') ? 1 : 0;
        if (trimmed.Length == start)
        {
            return Kind.NotANumber;
        }

        for (var i = start; i < trimmed.Length; i++)
        {
            if (!char.IsAsciiDigit(trimmed[i]))
            {
                return Kind.NotANumber;
            }
        }

        // Only an optional sign and digits get this far, so failure means a range error:
        // "2147483648" is TooLarge, and value is 0.
        return int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) ? Kind.Value : Kind.TooLarge;
    }
}
