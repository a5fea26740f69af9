using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>The age rule of a group of countries.</summary>
public interface IAges
{
    /// <summary>Whether players of these countries are asked their age.</summary>
    bool AgeGate { get; }

    /// <summary>The lowest age that counts as adult.</summary>
    int? Adult { get; }

    /// <summary>The lowest age that counts as teen.</summary>
    int? Teen { get; }
}

/// <summary>One region of the age map; without countries it is the default rule.</summary>
public sealed class Ages : IAges
{
    /// <summary>The rule of no region: nobody is asked, so every age stays unknown.</summary>
    public static readonly IAges NoAgeGate = new Ages { AgeGate = false };

    [JsonProperty("countries")]
    public List<string>? Countries { get; set; }

    [JsonProperty("ageGate")]
    public bool AgeGate { get; set; } = true;

    [JsonProperty("adult")]
    public int? Adult { get; set; }

    [JsonProperty("teen")]
    public int? Teen { get; set; }

    /// <summary>Completes a gated rule with the default's missing ages; an ungated one keeps no ages at all.</summary>
    public void FillFromDefault(IAges? defaults)
    {
        if (AgeGate)
        {
            Adult ??= defaults?.Adult;
            Teen ??= defaults?.Teen;
        }
        else
        {
            Adult = null;
            Teen = null;
        }
    }
}

/// <summary>The age map: every region's rule.</summary>
public sealed class RegionRules
{
    [JsonProperty("regions")]
    public List<Ages> Regions { get; set; } = [];
}
