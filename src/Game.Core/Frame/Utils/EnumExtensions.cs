namespace Game.Core.Frame.Utils;

public static class EnumExtensions
{
    /// <summary>Every value of the enumeration, ordered by value compared as unsigned numbers.</summary>
    public static T[] GetValues<T>() where T : struct
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("T must be an enumerated type");
        }

        return (T[])Enum.GetValues(typeof(T));
    }

    /// <summary>The value the text names (or numbers); an unknown name is an error.</summary>
    public static T Parse<T>(string text) where T : struct, Enum => Enum.Parse<T>(text);

    /// <summary>The value of that number, named or not.</summary>
    public static T Parse<T>(long number) where T : struct, Enum => Enum.Parse<T>(number.ToString(CultureInfo.InvariantCulture));
}
