/*
 * Starts the server on its shipped content and requires that no log line begins with "Error".
 */
namespace GameServer.Tests;

public class ShippedContentTests
{
    [Fact]
    public async Task The_shipped_server_files_load_without_an_error()
    {
        await using var rig = await ServerRig.StartAsync();

        Assert.DoesNotContain(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
