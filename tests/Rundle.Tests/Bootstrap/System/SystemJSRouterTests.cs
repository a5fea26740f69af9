/*
 * Drives the router through its message entry point and a direct call, then compares what reached
 * the injected information object. The recording fake keeps the writes as an ordered list, so the
 * assertions cover the order of the writes as well as their names and values.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;

namespace RundleSdk.Tests.Bootstrap.System;

public sealed class SystemJSRouterTests
{
    private sealed class RecordingInformation : ClientInformation
    {
        public List<(string Name, object? Value)> Set { get; } = [];

#pragma warning disable CS0067 // Nothing here listens for changes.
        public event EventHandler<InformationChangedArgs>? InformationChanged;
#pragma warning restore CS0067

        /// <summary>
        /// Appending instead of overwriting by name makes a repeated write or a changed order
        /// visible to the assertions.
        /// </summary>
        public void SetIdentifier<T>(string name, T value) => Set.Add((name, value));

        public T? GetIdentifier<T>(string name) => default;

        public Dictionary<string, object?> GetMap() => [];
    }

    /// <summary>
    /// The version is at most four characters taken after the marker and its slash: "Edge/18.19041"
    /// gives "18.1" and "MSIE 8.0; Windows" gives "8.0;". Shorter remains are kept as they are, so
    /// "Firefox/1" gives "1" and a closing "Safari" gives an empty version. Chrome wins although
    /// Safari follows it in the text, while a later Edg, Edge or OPR beats Chrome.
    /// </summary>
    [Theory]
    [InlineData("Mozilla/5.0 AppleWebKit/537.36 Chrome/120.0.0.0 Safari/537.36 Edg/120.0.2210.91 Edge/18.19041", "Edge", "18.1")]
    [InlineData("Mozilla/5.0 AppleWebKit/537.36 Chrome/120.0.0.0 Safari/537.36 Edg/121.0.2277.83", "Edge", "121.")]
    [InlineData("Mozilla/5.0 AppleWebKit/537.36 (KHTML, like Gecko) Chrome/119.0.6045.159 Safari/537.36", "Chrome", "119.")]
    [InlineData("Mozilla/5.0 (Macintosh) AppleWebKit/605.1.15 Version/17.1 Safari/605.1.15", "Safari", "605.")]
    [InlineData("Mozilla/5.0 (X11; Linux x86_64; rv:121.0) Gecko/20100101 Firefox/121.0", "Firefox", "121.")]
    [InlineData("Mozilla/5.0 Chrome/120.0.0.0 Safari/537.36 OPR/106.0.0.0", "Opera", "106.")]
    [InlineData("Mozilla/4.0 (compatible; MSIE 8.0; Windows NT 6.1)", "Internet Explorer", "8.0;")]
    [InlineData("Something Firefox/1", "Firefox", "1")]
    [InlineData("ends at Safari", "Safari", "")]
    [InlineData("curl/8.4.0", "", "")]
    public void The_last_browser_marker_in_the_user_agent_names_the_browser_and_its_version(string userAgent, string name, string version)
    {
        var info = new RecordingInformation();
        var router = new SystemJSRouter { Info = info };

        Assert.True(router.ReceiveMessage("OnReceiveUserAgent", userAgent));

        // The version is written before the name, and both are written as empty text when no
        // marker is found.
        Assert.Equal([("browserVersion", (object?)version), ("browserName", name)], info.Set);
    }

    [Fact]
    public void The_platform_and_the_source_are_recorded_as_they_come()
    {
        var info = new RecordingInformation();
        var router = new SystemJSRouter { Info = info };

        router.OnReceivePlatform("WebGL");
        router.ReceiveMessage("OnReceiveSource", "portal");

        Assert.Equal([("platformName", (object?)"WebGL"), ("source", "portal")], info.Set);
        // A method name the router doesn't know is reported by false, not by an exception.
        Assert.False(router.ReceiveMessage("Other", "x"));
    }
}
