namespace Game.Core.Frame.Translation;

/// <summary>Translated ordinal place texts ("1st", "2nd", …, then a generic form).</summary>
public static class LocalizedStringHelper
{
    public const string SUFFIX = "_place";
    public const string GENERIC_KEY = "generic_place";

    /// <summary>Below 21, the translation of the key "{position}_place"; from 21 on, "generic_place" with the position as {0}.</summary>
    public static string GetLocalizedOrdinal(int position) => GetLocalizedOrdinal((long)position);

    public static string GetLocalizedOrdinal(long position) =>
        position < 21
            ? TextFormatting.Translate(position.ToString(CultureInfo.InvariantCulture) + SUFFIX)
            : TextFormatting.Format(TextFormatting.Translate(GENERIC_KEY), [position]);
}
