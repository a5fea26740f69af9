namespace CommonSdk.Json;

/// <summary>
/// The letter cases the enum converter writes names in. Stand-in until the string extensions bring theirs, which
/// replaces it with the same values.
/// </summary>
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
