namespace Sdk.Compliance;

/// <summary>Finds the age rule of a country.</summary>
public interface IAgeMapper
{
    /// <summary>Reads the age map once.</summary>
    /// <exception cref="InvalidOperationException">The map has two default regions or names a country twice.</exception>
    void Init();

    IAges ForCountry(string? countryCode);
}
