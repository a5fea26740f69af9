namespace Sdk.Compliance;

/// <summary>
/// The age map by country, read once from <see cref="LoadCountyRules"/>. A country it does not name gets the
/// default region; where there is no rule at all (no map, a map that failed to load, no default region) the
/// country counts as one without age gate, which is logged once.
/// </summary>
public abstract class BaseAgeMapper : IAgeMapper
{
    private static readonly Logger Log = LoggerManager.GetLogger<BaseAgeMapper>();

    private Dictionary<string, Ages>? countries;
    private bool noRuleLogged;

    protected Ages? DefaultRule { get; private set; }

    public IEnumerable<string> CountryCodes() => countries?.Keys ?? Enumerable.Empty<string>();

    /// <remarks>
    /// The dictionary exists before the regions are read, so a failed initialisation is not retried; it leaves no
    /// rule at all rather than part of a map.
    /// </remarks>
    public void Init()
    {
        if (countries is not null)
        {
            return;
        }

        countries = [];
        var read = new Dictionary<string, Ages>(StringComparer.Ordinal);
        Ages? defaults = null;
        foreach (var region in LoadCountyRules().Regions ?? [])
        {
            if (region is null)
            {
                continue;
            }

            if (region.Countries is not { Count: > 0 } codes)
            {
                defaults = defaults is null ? region
                    : throw new InvalidOperationException("More than one default section detected (no countries specified) in age-mapper.json!");
                continue;
            }

            foreach (var code in codes)
            {
                if (!read.TryAdd(code, region))
                {
                    throw new InvalidOperationException("Country code '" + code + " is defined in two or more regions in the age-mapper.json file.");
                }
            }
        }

        countries = read;
        DefaultRule = defaults;
    }

    public IAges ForCountry(string? countryCode)
    {
        if (countryCode is not null && countries is not null && countries.TryGetValue(countryCode, out var rule))
        {
            rule.FillFromDefault(DefaultRule);
            return rule;
        }

        if (DefaultRule is { } fallback)
        {
            return fallback;
        }

        if (!noRuleLogged)
        {
            noRuleLogged = true;
            Log.Error("No age rule for country '" + countryCode + "' and no default region; players there are not asked their age.");
        }

        return Ages.NoAgeGate;
    }

    protected abstract RegionRules LoadCountyRules();
}
