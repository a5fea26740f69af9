using CommonSdk.Injection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace CommonSdk.Tests.Injection;

/// <summary>An engine whose content folder holds the given prefs text (or none), for loading the SDK preferences.</summary>
internal sealed class PrefsRig : IDisposable
{
    public PrefsRig(string? commonSdkText = null)
    {
        Content = Directory.CreateTempSubdirectory("barklepop-prefs-").FullName;
        if (commonSdkText is not null)
        {
            var folder = Directory.CreateDirectory(Path.Combine(Content, OrbwellPrefs.ResourceFolder)).FullName;
            File.WriteAllText(Path.Combine(folder, CommonSdkPrefs.PrefsKey + ".json"), commonSdkText);
        }

        Host = new HeadlessHost(configure: o => o with { StreamingAssetsPath = Content });
    }

    public string Content { get; }

    public HeadlessHost Host { get; }

    public static CommonSdkPrefs Load(string? text)
    {
        using var rig = new PrefsRig(text);
        return AbstractPrefs.Create<CommonSdkPrefs>();
    }

    /// <summary>The resource members as JSON, for comparing whole records.</summary>
    public static JObject Snapshot(CommonSdkPrefs prefs) =>
        JObject.Parse(JsonConvert.SerializeObject(prefs, OrbwellPrefs.SerializerSettings));

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Content, recursive: true);
    }
}
