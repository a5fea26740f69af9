using RundleSdk.Net;

namespace RundleSdk.Crm.V3;

/// <summary>For builds without downloadable content: asks for each file once so the transport may cache it, and addresses assets by their URLs.</summary>
public sealed class MemoryAssetManager(Network network) : AssetManager
{
    private readonly Network network = network ?? throw new ArgumentNullException(nameof(network));

    public void LoadAssets(IReadOnlyList<string> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var url in assets)
        {
            network.Load(new NetworkRequest(
                url, NetworkRequestMethod.Get, headers: null, contentType: NetworkRequest.ContentTypeOctetStream,
                encoding: NetworkRequest.ContentEncodingNone, timeout: 5000, callback: null, useHttpContinue: true,
                ignoreConnectivity: false, compressBody: true));
        }
    }

    public string? resolvePath(string pathname) => pathname;
}
