/*
 * Compares the constants of OneServer with those of ServicePaths pair by pair, so that a path
 * changed on one side alone fails the test for that service.
 */
using Game.Online;
using GameServer;

namespace Game.Tests.Online;

/// <summary>The game's table of where its own server places each service agrees with the server's.</summary>
public sealed class OneServerTests
{
    /// <summary>
    /// Both arguments must be compile-time constants, as attribute arguments are; a service added
    /// to both tables is compared only once it has a row here.
    /// </summary>
    [Theory]
    [InlineData(OneServer.Content, ServicePaths.Content)]
    [InlineData(OneServer.ConnectionTest, ServicePaths.ConnectionTest)]
    [InlineData(OneServer.CrmV3, ServicePaths.CrmV3)]
    [InlineData(OneServer.CrmV1, ServicePaths.CrmV1)]
    [InlineData(OneServer.Configuration, ServicePaths.Configuration)]
    [InlineData(OneServer.Analytics, ServicePaths.Analytics)]
    [InlineData(OneServer.Transactions, ServicePaths.Transactions)]
    [InlineData(OneServer.Push, ServicePaths.Push)]
    [InlineData(OneServer.Chat, ServicePaths.Chat)]
    [InlineData(OneServer.SocialNetwork, ServicePaths.SocialNetwork)]
    public void Each_place_is_the_servers_own(string game, string server) => Assert.Equal(server, game);
}
