/*
 * Checks over HTTP which files the server hands out under content/. A path is served when
 * content-host.json publishes it and its file can be used; the tests cover a shipped picture,
 * unpublished paths and bad entries, each against its own ServerRig.
 */
using System.Net;
using TestSupport;

namespace GameServer.Tests.ContentHost;

public class HostedFileTests
{
    [Fact]
    public async Task The_default_display_picture_is_a_png_picture()
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await rig.GetAsync("content/quarn/avatar/default.png");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        // Decoding the bytes proves that the body is a picture, which the content type alone would
        // not.
        var picture = PngDecoder.Decode(await response.Content.ReadAsByteArrayAsync());
        Assert.True(picture.Width >= 32 && picture.Width == picture.Height);
    }

    [Fact]
    public async Task A_file_the_host_does_not_publish_is_not_found()
    {
        await using var rig = await ServerRig.StartAsync();

        using var unknown = await rig.GetAsync("content/quarn/avatar/other.png");
        // The list of published files is itself content, but it does not publish itself, so it
        // must not be readable.
        using var data = await rig.GetAsync("content/content-host.json");

        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, data.StatusCode);
    }

    [Fact]
    public async Task A_published_path_whose_file_is_missing_or_outside_is_logged_and_not_served()
    {
        // The first entry names a file that does not exist, the second one that exists but lies
        // above the Server folder. The third exists inside the folder, so neither reason explains
        // its 404.
        using var content = new TestContent(("content-host.json", """{"files": {"a.png": "files/none.png", "b.png": "../secret.png", "c.exe": "files/c.exe"}}"""));
        content.Write("secret.png", "x");
        content.Write("Server/files/c.exe", "x");
        await using var rig = await ServerRig.StartAsync(content.Folder);

        foreach (var path in new[] { "a.png", "b.png", "c.exe" })
        {
            using var response = await rig.GetAsync("content/" + path);
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        }

        Assert.Equal(3, rig.Log.Count(l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("content-host.json", StringComparison.Ordinal)));
    }
}
