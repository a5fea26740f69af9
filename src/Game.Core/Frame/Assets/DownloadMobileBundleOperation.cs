using System.Security.Cryptography;
using Engine.Platform.Web;

namespace Game.Core.Frame.Assets;

/// <summary>
/// Downloads a bundle file to its final name through a temporary file: the length is checked against
/// Content-Length and the content against the file hash (lower-case MD5) before it is renamed into place, so a
/// partial or corrupt download never takes the final name.
/// </summary>
public sealed class DownloadMobileBundleOperation(
    EngineRuntime runtime, string url, string bundlePath, string fileHash, int timeoutSeconds, Action<DownloadAssetBundleOperation> callback)
    : DownloadAssetBundleOperation(runtime, url, timeoutSeconds, callback)
{
    /// <summary>Beside the download folder's files, in a folder its index never reads.</summary>
    public const string PartialFolder = ".partial";

    public string BundlePath { get; } = bundlePath;

    protected override bool HandleDownloadedBundle(WebRequest request)
    {
        var bytes = request.DownloadedBytes;
        if (request.GetResponseHeader("Content-Length") is { } header
            && long.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out var expected)
            && expected != bytes.Length)
        {
            return Refuse($"it has {bytes.Length} bytes of the {expected} announced");
        }

        var hash = Convert.ToHexStringLower(MD5.HashData(bytes));
        if (hash != fileHash)
        {
            return Refuse($"its MD5 is {hash}, not {fileHash}");
        }

        var folder = Path.Combine(Path.GetDirectoryName(BundlePath)!, PartialFolder);
        var temporary = Path.Combine(folder, Path.GetFileName(BundlePath));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, BundlePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return Refuse($"it cannot be written: {e.Message}");
        }
    }

    private bool Refuse(string why)
    {
        Runtime.Log.Error(nameof(DownloadMobileBundleOperation), $"Refused the download of {URL}: {why}.");
        LogHelper.SendReport("Asset bundle download failure", $"Download error: {why}, {URL}", null);
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
