using GameServer.GameApi;
using GameServer.Hosting;

namespace GameServer.Players;

/// <summary>
/// Who a game-server request is from. A session request names a client id the server issued and carries the secret
/// a login of that player handed out (the client id is public, so it alone is refused); a login request
/// (no client id) carries the device id and, when the game has one, a user name and password. A device logs in as
/// the player it last logged in as, a user name as the player it was first used by, and the password of a known
/// user must match; whatever the client says its last client id was is only a hint, never proof.
/// </summary>
public sealed class PlayerLogin(ServerContext context, PlayerDirectory players)
{
    private readonly NewPlayerQuota quota = new(context.Store, context.Options.Limits.NewPlayersPerMinute);

    public const string UserHeader = "X-Rundle-User";
    public const string PasswordHeader = "X-Rundle-Password";
    public const string DeviceHeader = "X-Rundle-DeviceId";
    public const string LastClientIdHeader = "X-Rundle-Last-ClientId";
    public const int MaxHeaderLength = 256;

    /// <summary>The player of a request; null when it carries neither a session nor a login.</summary>
    public string? PlayerOf(GameRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Limited(request, GameRequest.ClientIdHeader) is { } clientId)
        {
            // A 403 makes the client log in again by its device, which hands it a fresh secret.
            return context.Sessions.Verify(clientId, Limited(request, SessionSecrets.Header))
                ? clientId
                : throw ClientError.Forbidden("This call needs the session secret of the player it names; log in again.");
        }

        var user = Limited(request, UserHeader);
        var device = Limited(request, DeviceHeader);
        if (user is null && device is null)
        {
            return null;
        }

        var password = Limited(request, PasswordHeader);
        if (user is not null && string.IsNullOrEmpty(password))
        {
            throw ClientError.Forbidden($"The user '{user}' logs in with a password.");
        }

        var address = request.Http.Connection.RemoteIpAddress?.ToString() ?? "";
        var (player, secret) = Login(user, password, device, Limited(request, LastClientIdHeader), address);
        request.SetReplyHeader(GameRequest.ClientIdHeader, player);
        request.SetReplyHeader(SessionSecrets.Header, secret);
        return player;
    }

    private (string Player, string Secret) Login(string? user, string? password, string? device, string? lastClientId, string address) => context.Store.Write((c, t) =>
    {
        var now = context.NowMs;
        string Create()
        {
            quota.Take(c, t, address, now);
            return players.Create(now, c, t);
        }

        var deviceKey = device is null ? null : players.DeviceKey(device);
        var player = deviceKey is null ? null : players.PlayerOfDevice(deviceKey, c, t);
        if (user is not null)
        {
            if (players.User(user, c, t) is { } known)
            {
                if (!SecretHash.PasswordMatches(password!, known.Salt, known.Hash, known.Iterations))
                {
                    throw ClientError.Forbidden($"The password of user '{user}' is wrong.");
                }

                player = known.PlayerId;
            }
            else
            {
                player ??= Create();
                players.AddUser(user, password!, player, c, t);
            }
        }

        if (lastClientId is not null && lastClientId != player)
        {
            context.Log.Info(player is null
                ? "A login named a last client id the device never had; it gets a new player."
                : "A login named a last client id other than its device's player; the device's player is used.");
        }

        player ??= Create();
        if (deviceKey is not null)
        {
            players.BindDevice(deviceKey, player, now, c, t);
        }

        return (player, context.Sessions.Issue(player, now, c, t));
    });

    private static string? Limited(GameRequest request, string header)
    {
        var value = request.Header(header);
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }

        return value.Length <= MaxHeaderLength ? value : throw ClientError.BadRequest($"The header {header} is longer than {MaxHeaderLength} characters.");
    }
}
