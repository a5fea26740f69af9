using RundleSdk.Bootstrap.Log;
using RundleSdk.Dlc;

namespace RundleSdk.Crm.V3;

/// <summary>Brings a message's assets down as the downloadable content set "crm_v3" and answers them as file URLs.</summary>
public sealed class DLCAssetManager(DLC dlc) : AssetManager
{
    public const string ContentSet = "crm_v3";

    private readonly DLC dlc = dlc ?? throw new ArgumentNullException(nameof(dlc));
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(DLCAssetManager));

    public void LoadAssets(IReadOnlyList<string> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var files = new List<object?>(assets.Count);
        foreach (var name in assets)
        {
            files.Add(new Dictionary<string, object?>(StringComparer.Ordinal) { ["name"] = name });
        }

        var manifest = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["dlc"] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["contentUrl"] = string.Empty, ["files"] = files },
        };
        dlc.Start(ContentSet, manifest, 1, true);
    }

    /// <summary>
    /// "file://" and the decoded local path of a downloaded asset; null, with a warning, when the file is not there or
    /// its decoded path climbs out with a ".." segment (the downloader keeps the names the service sent, encoded).
    /// </summary>
    public string? resolvePath(string pathname)
    {
        ArgumentNullException.ThrowIfNull(pathname);
        var path = pathname.Replace("//", "/", StringComparison.Ordinal);
        if (dlc.ResolvePath(path, false) is not { } local)
        {
            logger.Warn("CRM asset {0} is not downloaded", pathname);
            return null;
        }

        var decoded = Uri.UnescapeDataString(local);
        if (decoded.Replace('\\', '/').Split('/').Contains(".."))
        {
            logger.Warn("CRM asset {0} resolves outside the downloaded content: {1}", pathname, decoded);
            return null;
        }

        return "file://" + decoded;
    }
}
