namespace CommonSdk.Extensions;

/// <summary>The letter cases that the case operations of <see cref="StringExtensions"/> know.</summary>
public enum StringCase
{
    /// <summary>Words in lower case joined by "_".</summary>
    LowerSnakeCase = 0,

    /// <summary>Words in upper case joined by "_".</summary>
    UpperSnakeCase = 1,

    /// <summary>Words run together, each capitalised but the first, which is all lower case.</summary>
    LowerCamelCase = 2,

    /// <summary>Words run together, each capitalised.</summary>
    UpperCamelCase = 3,

    /// <summary>Capitalised words joined by "_".</summary>
    CamelSnakeCase = 4,
}
