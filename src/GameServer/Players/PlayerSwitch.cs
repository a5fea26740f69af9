using GameServer.GameApi;

namespace GameServer.Players;

/// <summary>
/// A device that logs into a social account another player holds becomes that player within the request: the reply
/// hands it that player's client id and a secret of theirs, and its out-of-band parts speak of that player.
/// </summary>
public static class PlayerSwitch
{
    private const string ItemKey = "GameServer.Players.Switch";

    public static void SwitchTo(GameRequest request, string player, string secret)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentException.ThrowIfNullOrEmpty(player);
        ArgumentException.ThrowIfNullOrEmpty(secret);
        request.Http.Items[ItemKey] = player;
        request.SetReplyHeader(GameRequest.ClientIdHeader, player);
        request.SetReplyHeader(SessionSecrets.Header, secret);
    }

    /// <summary>The player a request ends up speaking as.</summary>
    public static string? PlayerOf(GameRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return request.Http.Items.TryGetValue(ItemKey, out var player) && player is string id ? id : request.Player;
    }
}
