using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Popups;

/// <summary>A loopback server of popup pictures: the head of a PNG of the asked size, or the status a path names.</summary>
internal static class Pictures
{
    /// <summary>"/w x h.png" answers a picture of that size; "/500.png" answers status 500.</summary>
    public static LoopbackHttpServer Serve() => LoopbackHttpServer.Start(request =>
        request.Path == "/500.png" ? LoopbackResponse.Status(500) : LoopbackResponse.Bytes(Png(64, 32), "image/png"));

    /// <summary>As much of a PNG as the engine reads: the signature and the header's size.</summary>
    public static byte[] Png(int width, int height) => PngHead.Of(width, height);
}
