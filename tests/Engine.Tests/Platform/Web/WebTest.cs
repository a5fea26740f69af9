using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

internal static class WebTest
{
    /// <summary>Sends and steps frames until the request is done.</summary>
    public static async Task<WebRequest> RunAsync(this HeadlessHost host, WebRequest request)
    {
        var operation = request.SendAsync(host.Runtime);
        await host.StepUntilAsync(() => operation.isDone);
        return request;
    }

    /// <summary>A port on 127.0.0.1 where nothing listens: bound once for a free number, then released.</summary>
    public static int ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
