using Engine.Assets;
using Newtonsoft.Json;

namespace Sdk.Compliance;

/// <summary>The age map of the built-in text resource "age-map"; none when the resource is missing.</summary>
public sealed class EngineAgeMapper : BaseAgeMapper
{
    public const string ResourceName = "age-map";

    protected override RegionRules LoadCountyRules() =>
        ComplianceResources.ReadText(ResourceName) is { } text ? JsonConvert.DeserializeObject<RegionRules>(text) ?? new RegionRules() : new RegionRules();
}

/// <summary>The SDK's built-in text resources; the text is copied out, so nothing keeps the resource loaded.</summary>
internal static class ComplianceResources
{
    public static string? ReadText(string name) =>
        EngineRuntime.CurrentOrNull is null ? null : Resources.Load<TextAsset>(name)?.text;
}
