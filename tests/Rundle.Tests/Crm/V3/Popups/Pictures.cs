using System.Buffers.Binary;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Popups;

/// <summary>A loopback server of popup pictures: the head of a PNG of the asked size, or the status a path names.</summary>
internal static class Pictures
{
    /// <summary>"/w x h.png" answers a picture of that size; "/500.png" answers status 500.</summary>
    public static LoopbackHttpServer Serve() => LoopbackHttpServer.Start(request =>
        request.Path == "/500.png" ? LoopbackResponse.Status(500) : LoopbackResponse.Bytes(Png(64, 32), "image/png"));

    /// <summary>As much of a PNG as the engine reads: the signature and the header's size.</summary>
    public static byte[] Png(int width, int height)
    {
        var png = new byte[33];
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(png);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(8), 13);
        "IHDR"u8.CopyTo(png.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }
}
