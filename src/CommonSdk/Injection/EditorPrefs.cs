using Newtonsoft.Json;

namespace CommonSdk.Injection;

/// <summary>The editor's package manager window: where its divider sits.</summary>
public sealed class PackageManagerPrefs
{
    public const float MinDividerPosition = 425f;

    [JsonProperty("dividerPosition")]
    public float DividerPosition { get; set; } = MinDividerPosition;

    public void SetDefaults() => DividerPosition = MinDividerPosition;

    /// <summary>True when the editor's project prefs still hold the record under its old member name.</summary>
    // The editor wrote the old member misspelt; the lookup keeps its spelling.
    public bool Load() => OrbwellPrefs.ProjectMember("pacakgeManager") is not null;
}

/// <summary>The editor's settings dialog: where its divider sits.</summary>
public sealed class CommonSettingsDialogPrefs
{
    public const float SliderMargin = 150f;

    [JsonProperty("dividerPosition")]
    public float DividerPosition { get; set; } = SliderMargin;

    public void SetDefaults() => DividerPosition = SliderMargin;

    public bool Load() => OrbwellPrefs.ProjectMember("commonSettingsDialog") is not null;
}

/// <summary>A package repository of the editor's catalog.</summary>
public sealed class PackageCatalogRepo
{
    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("legacy")]
    public bool Legacy { get; set; }
}

/// <summary>A package by name and version, as the editor's package tool lists it.</summary>
public sealed class EnginePackage
{
    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("version")]
    public string? Version { get; set; }
}
