using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

[CollectionDefinition(nameof(WebBodyMemoryTests), DisableParallelization = true)]
public sealed class WebBodyMemoryCollection;

/// <summary>
/// A large body of unknown length is read within its size plus what is kept in memory while it arrives (64 MiB),
/// not in a growing buffer and then its copy. Alone in its collection: it counts the process's allocations.
/// </summary>
[Collection(nameof(WebBodyMemoryTests))]
public class WebBodyMemoryTests
{
    private const int BodyBytes = 256 << 20;
    private const long Spare = 192L << 20;

    [Fact]
    public async Task A_large_body_without_a_length_is_read_without_twice_its_size()
    {
        using var host = new HeadlessHost();
        var block = new byte[1 << 20];
        block[7] = 42;
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse
        {
            Chunked = true,
            WriteBody = async (body, token) =>
            {
                for (var sent = 0; sent < BodyBytes; sent += block.Length)
                {
                    await body.WriteAsync(block, token);
                }
            },
        });

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var request = await host.RunAsync(WebRequest.Get(server.Url("large")));
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.Equal((WebRequestResult.Success, BodyBytes), (request.Result, request.DownloadedBytes.Length));
        Assert.Equal(42, request.DownloadedBytes[BodyBytes - block.Length + 7]);
        Assert.True(allocated <= BodyBytes + Spare, $"{allocated >> 20} MiB allocated for a {BodyBytes >> 20} MiB body");
    }
}
