using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Injection;

/// <summary>Where the editor's package catalog looks for packages.</summary>
public sealed class PackageCatalogPrefs
{
    /// <summary>The repository API used when none is set; the editor tooling's own setting.</summary>
    public const string DefaultArtifactoryUri = "https://packages.example/api";

    /// <summary>The repository every catalog lists when it names none.</summary>
    public const string DefaultRepo = "orbpm-release-local";

    [JsonProperty("artifactoryUri")]
    public string? ArtifactoryUri { get; set; }

    /// <summary>Milliseconds; a value below 1 stands for the editor's default.</summary>
    [JsonProperty("httpTimeout")]
    public int? HttpTimeout { get; set; }

    [JsonProperty("artifactoryRepos")]
    public List<PackageCatalogRepo>? Repos { get; set; }

    [JsonProperty("includePrereleaseVersions")]
    public bool IncludePrereleaseVersions { get; set; }

    public void SetDefaults()
    {
        ArtifactoryUri ??= DefaultArtifactoryUri;
        if (HttpTimeout < 1)
        {
            HttpTimeout = Editor.Utils.DefaultHttpTimeout;
        }

        Repos = null;
    }

    /// <summary>
    /// Takes the record from the editor's project prefs when they hold one, and answers whether they did; in any
    /// case a catalog without repositories gets the default one.
    /// </summary>
    public bool Load()
    {
        var found = false;
        if (OrbwellPrefs.ProjectMember("packageCatalog") is { Type: not JTokenType.Null } token)
        {
            JsonConvert.PopulateObject(token.ToString(), this);
            found = true;
        }

        Repos ??= [new PackageCatalogRepo { Name = DefaultRepo, Legacy = false }];
        return found;
    }
}

/// <summary>The editor's package tool: which packages it matches and which it leaves out.</summary>
public sealed class UltToolPrefs
{
    [JsonProperty("excludedPackages")]
    public List<EnginePackage>? ExcludedList { get; set; }

    [JsonProperty("matchPackages")]
    public List<EnginePackage>? MatchList { get; set; }

    [JsonProperty("useExclude")]
    public bool UseExcludeList { get; set; }

    public void SetDefaults()
    {
        (ExcludedList, MatchList) = (null, null);
        UseExcludeList = false;
    }

    /// <summary>Gives both lists a value; answers whether either was missing, so that the record is saved.</summary>
    public bool Load()
    {
        var matchMissing = MatchList is null;
        MatchList ??= [];
        if (ExcludedList is null)
        {
            ExcludedList = [];
            return true;
        }

        return matchMissing;
    }
}
