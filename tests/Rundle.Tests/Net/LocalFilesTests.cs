/*
 * Checks that LocalFiles answers GET requests for file addresses from disk in the form of a
 * network response, and that other addresses are not taken as local.
 */
using RundleSdk.Net;

namespace RundleSdk.Tests.Net;

public sealed class LocalFilesTests : IDisposable
{
    /// <summary>
    /// A new directory for each test case, removed with its contents by Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("local-files").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("sale bg.png", NetworkRequestMethod.Get, NetworkResult.Success, 200)]
    [InlineData("missing.png", NetworkRequestMethod.Get, NetworkResult.ConnectFailure, 0)]
    [InlineData("sale bg.png", NetworkRequestMethod.Post, NetworkResult.ConnectFailure, 0)]
    public void A_file_address_is_answered_from_the_device(string name, NetworkRequestMethod method, NetworkResult result, int status)
    {
        File.WriteAllBytes(Path.Combine(folder, "sale bg.png"), [1, 2, 3]);
        // AbsoluteUri escapes the space, giving "sale%20bg.png", so Read has to unescape the path
        // to find the file. The POST row fails although the file exists.
        var request = new NetworkRequest(new Uri(Path.Combine(folder, name)).AbsoluteUri, method, requestId: 7);

        var response = LocalFiles.Read(request);

        Assert.True(LocalFiles.IsLocal(request));
        Assert.Equal((result, status, 7u), (response.Result, response.Status, response.RequestId));
        Assert.Equal(status == 200 ? [1, 2, 3] : null, response.Body);
    }

    [Theory]
    [InlineData("https://h/file.png")]
    [InlineData("relative/file.png")]
    public void Other_addresses_go_to_the_network(string url) => Assert.False(LocalFiles.IsLocal(new NetworkRequest(url)));
}
