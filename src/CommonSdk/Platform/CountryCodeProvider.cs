using Engine.Platform;

namespace CommonSdk.Platform;

/// <summary>The country the device is set to.</summary>
public interface ICountryCodeProvider
{
    string? CountryCode { get; }
}

public interface INativeCountryCode
{
    string? CountryCode();
}

/// <summary>The country of the activity's locale, through the native bridge; null on failure.</summary>
public sealed class AndroidCountryCode(NativeBridge? bridge) : INativeCountryCode
{
    public string? CountryCode()
    {
        try
        {
            var bridgeNow = bridge ?? throw new InvalidOperationException("No native bridge.");
            var configuration = NativeFacts.CurrentActivity(bridgeNow)
                .Call<INativeObject>("getApplicationContext")
                .Call<INativeObject>("getResources")
                .Call<INativeObject>("getConfiguration");
            return configuration.Get<INativeObject>("locale").Call<string?>("getCountry");
        }
        catch (Exception e)
        {
            EngineDebug.LogError("Failed getting Android device country code: " + e.Message);
            return null;
        }
    }
}

/// <summary>The two-letter ISO region of the process locale.</summary>
public sealed class RegionCountryCode : INativeCountryCode
{
    public static readonly RegionCountryCode Instance = new();

    public string? CountryCode() => RegionInfo.CurrentRegion.TwoLetterISORegionName;
}

/// <summary>The platform's answer, else the runtime region; cached once it is not null.</summary>
public sealed class CountryCodeProvider(INativeCountryCode nativeCountryCode, INativeCountryCode? fallback = null) : ICountryCodeProvider
{
    private readonly INativeCountryCode fallbackCountryCode = fallback ?? RegionCountryCode.Instance;
    private string? countryCode;

    public string? CountryCode
    {
        get
        {
            if (countryCode != null)
            {
                return countryCode;
            }

            countryCode = nativeCountryCode.CountryCode();
            if (countryCode != null)
            {
                return countryCode;
            }

            countryCode = fallbackCountryCode.CountryCode();
            return countryCode;
        }
    }
}
