/*
 * Listens on a loopback port for the game's proxied HTTPS traffic and plays the content host
 * itself. The constructor makes the certificate, writes its PEM file and starts the accept loop,
 * so the environment can be handed to the program as soon as construction ends. Each connection is
 * served on its own: a CONNECT for the host becomes a TLS session with one fixed reply, and other
 * requests get a 502. Disposal ends the loop through the shared cancellation token.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Stands in for the content host the game's connectivity test asks: a local HTTPS proxy that tunnels only to
/// that host and answers it itself over TLS with a certificate the program is told to trust. Every other host is
/// refused, so the program is otherwise as offline as the machine.
/// </summary>
internal sealed class ContentHostProxy : IDisposable
{
    public const string Host = "content.barklepop.example";

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 certificate;
    private readonly CancellationTokenSource stop = new();
    private readonly string certificateFile;
    private int answered;

    public ContentHostProxy(string folder)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=" + Host, key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(Host);
        request.CertificateExtensions.Add(names.Build());
        // Marked as a certificate authority without a path limit, so the self-signed certificate
        // can be its own trust root in the PEM file.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(2));
        // Reloaded from PFX so the field holds its own private key, since both key and made are
        // disposed when the constructor ends.
        certificate = X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
        certificateFile = Path.Combine(folder, "content-host.pem");
        File.WriteAllText(certificateFile, made.ExportCertificatePem());
        listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>What the program's environment needs to go through the proxy and trust its certificate.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["HTTPS_PROXY"] = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}",
        ["SSL_CERT_FILE"] = certificateFile,
    };

    /// <summary>Requests answered for the content host.</summary>
    public int Answered => Volatile.Read(ref answered);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        certificate.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                // The space after the port makes it match whole: ":4430" is refused, as is an
                // empty head.
                if (!head.StartsWith("CONNECT " + Host + ":443 ", StringComparison.OrdinalIgnoreCase))
                {
                    await WriteAsync(stream, "HTTP/1.1 502 Bad Gateway\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    return;
                }

                await WriteAsync(stream, "HTTP/1.1 200 Connection Established\r\n\r\n");
                using var tls = new SslStream(stream);
                await tls.AuthenticateAsServerAsync(certificate);
                // The request is read but not examined, so any path gets the same reply.
                await ReadHeadAsync(tls);
                // Content-Length must match the body: 15 characters of XML plus CR and LF make 17.
                await WriteAsync(tls, "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nContent-Length: 17\r\nConnection: close\r\n\r\n<cross-domain/>\r\n");
                // Counted only after the reply is written, and atomically because connections are
                // served concurrently.
                Interlocked.Increment(ref answered);
            }
            catch (Exception e) when (e is IOException or SocketException or System.Security.Authentication.AuthenticationException or ObjectDisposedException)
            {
                // A client that gave up; the next test starts afresh.
            }
        }
    }

    /// <summary>
    /// Reads byte by byte so as not to swallow the TLS handshake that follows the blank line. A
    /// closed stream or 16384 characters also ends it, returning what was read.
    /// </summary>
    private static async Task<string> ReadHeadAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            if (await stream.ReadAsync(one) == 0)
            {
                break;
            }

            head.Append((char)one[0]);
        }

        return head.ToString();
    }

    private static async Task WriteAsync(Stream stream, string text)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(text));
        await stream.FlushAsync();
    }
}
