namespace CommonSdk.Extensions;

public static partial class StringExtensions
{
    /// <summary>The one <see cref="StringCase"/> that <paramref name="s"/> is written in, or none.</summary>
    public static StringCase? StringCaseOf(this string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return null;
        }

        var candidates = Cases.All;
        var underscore = false;
        var noLower = true;
        var noUpper = true;
        foreach (var c in s)
        {
            if (c == '_')
            {
                candidates &= ~(Cases.UpperCamel | Cases.LowerCamel);
                underscore = true;
            }
            else if (char.IsLower(c))
            {
                candidates &= ~Cases.UpperSnake;
                noLower = false;
            }
            else if (char.IsUpper(c))
            {
                candidates &= ~Cases.LowerSnake;
                noUpper = false;
            }
            else
            {
                return null;
            }
        }

        if (noLower)
        {
            candidates &= ~(Cases.LowerCamel | Cases.CamelSnake | Cases.UpperCamel | Cases.LowerSnake);
        }

        if (noUpper)
        {
            candidates &= ~(Cases.LowerCamel | Cases.CamelSnake | Cases.UpperCamel | Cases.UpperSnake);
        }

        if (!underscore)
        {
            candidates &= ~(Cases.CamelSnake | Cases.UpperSnake | Cases.LowerSnake);
        }

        if (char.IsLower(s[0]))
        {
            candidates &= ~Cases.UpperCamel;
        }
        else if (char.IsUpper(s[0]))
        {
            candidates &= ~Cases.LowerCamel;
        }

        if ((candidates & Cases.CamelSnake) != 0 && !AllPartsCapitalised(s))
        {
            candidates &= ~Cases.CamelSnake;
        }

        return candidates switch
        {
            Cases.LowerSnake => StringCase.LowerSnakeCase,
            Cases.UpperSnake => StringCase.UpperSnakeCase,
            Cases.LowerCamel => StringCase.LowerCamelCase,
            Cases.UpperCamel => StringCase.UpperCamelCase,
            Cases.CamelSnake => StringCase.CamelSnakeCase,
            _ => null,
        };
    }

    // Every part between underscores must be one capital followed by no other capital. An empty part (a leading,
    // trailing or doubled "_") does not count as capitalised: the case could not be written back from its words.
    private static bool AllPartsCapitalised(string s)
    {
        foreach (var part in s.Split('_'))
        {
            if (part.Length == 0 || char.IsLower(part[0]))
            {
                return false;
            }

            for (var i = 1; i < part.Length; i++)
            {
                if (char.IsUpper(part[i]))
                {
                    return false;
                }
            }
        }

        return true;
    }

    [Flags]
    private enum Cases
    {
        None = 0,
        LowerSnake = 1,
        UpperSnake = 2,
        LowerCamel = 4,
        UpperCamel = 8,
        CamelSnake = 16,
        All = LowerSnake | UpperSnake | LowerCamel | UpperCamel | CamelSnake,
    }
}
