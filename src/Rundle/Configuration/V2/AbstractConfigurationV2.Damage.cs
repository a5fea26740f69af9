using RundleSdk.MsgPack;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// A cached archive whose root does not decode is dropped: closed, deleted and forgotten, so that the next reads go
/// without it and the next redeem fetches it again instead of answering that nothing changed.
/// </summary>
public abstract partial class AbstractConfigurationV2
{
    private const string BaseLayer = "base";
    private const string XformLayer = "xform";
    private const string WhitelistLayer = "whitelist";

    /// <summary>A downloaded archive opened at start-up; a damaged one is dropped and the start goes on without it.</summary>
    private System.IO.Compression.ZipArchive? OpenCachedOrDrop(string path, string layer)
    {
        Stream? stream = null;
        try
        {
            stream = cache.OpenRead(path, true)!;
            return new System.IO.Compression.ZipArchive(stream, System.IO.Compression.ZipArchiveMode.Read, false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            stream?.Dispose();
            Log.Error("The cached {0} archive {1} is damaged and is dropped to be fetched again: {2}", layer, path, e.Message);
            Forget(layer);
            persistence.flush(this);
            return null;
        }
    }

    /// <summary>Every way a root's bytes can fail to become a value.</summary>
    private static bool IsReadFailure(Exception e) => e is MessagePackException or SizeLimitException or InvalidDataException or IOException;

    /// <summary>Failures of the bytes themselves; a value of another type than asked, or a root too large by the settings, is none.</summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException or InvalidHeadException or SizeLimitException || (e is IOException && e is not RootTooLargeException);

    /// <summary>
    /// Drops the archive that most likely holds the damage: the one whose bytes failed, else the last transform read.
    /// A base whose bytes read well but whose document does not decode stays: fetching it again gives the same document.
    /// </summary>
    private void DropDamaged(string root, Exception e, bool baseFailed, bool hasXform, bool hasWhitelist)
    {
        var layer = baseFailed ? BaseLayer
            : e is TransformStepException step ? step.What
            : hasWhitelist ? WhitelistLayer
            : hasXform ? XformLayer
            : null;
        if (layer is null)
        {
            return;
        }

        Log.Error("Config root {0} is damaged in the {1} archive, which is dropped to be fetched again: {2}", root, layer, e.Message);
        Forget(layer);
        persistence.flush(this);
    }

    private void Forget(string layer)
    {
        switch (layer)
        {
            case WhitelistLayer:
                whitelistStream?.Dispose();
                whitelistStream = null;
                safeDelete(cachedWhitelist);
                cachedWhitelist = null;
                break;
            case XformLayer:
                xformStream?.Dispose();
                xformStream = null;
                safeDelete(cachedXformPath);
                cachedToken = null;
                cachedXformPath = null;
                break;
            default:
                // Without a base every root reads as absent until the next start or redeem caches it again.
                baseStream?.Dispose();
                baseStream = null;
                safeDelete(cachedBasePath);
                cachedBaseFP = 0;
                break;
        }
    }
}
