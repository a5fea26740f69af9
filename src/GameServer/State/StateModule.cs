using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Players;
using Microsoft.AspNetCore.Routing;

namespace GameServer.State;

/// <summary>
/// The player's saved state: the recovery check "srcv", the device and web updates "dsu" and "wsu", the counted
/// operations' "stu", the web handshake "sbs" (state "s" and remote store "p"), the remote store's "rsc" and the
/// social migration. An update
/// that names the version the server holds is applied; one that names another gets the server's whole state back,
/// which the client then takes over. A device that logs into a social account another player already holds
/// becomes that player and gets their state; one that connects a social account anew gets its own state back.
/// </summary>
public sealed class StateModule : IServerModule
{
    private ServerContext context = null!;
    private PlayerDirectory players = null!;
    private SocialIds socialIds = null!;
    private HeldStates states = null!;
    private SyncOpCalls syncOps = null!;

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        this.context = context ?? throw new ArgumentNullException(nameof(context));
        players = new PlayerDirectory(context.Store);
        socialIds = new SocialIds(context);
        PlayerStates.CreateTables(context.Store);
        states = new HeldStates(HeldStates.DefaultBudget);
        syncOps = new SyncOpCalls(context, states);
        var calls = context.GameCalls;
        calls.Map("srcv", Recover);
        calls.MapAsync("dsu", Update);
        calls.MapAsync("wsu", Update);
        calls.Map("sbs", Handshake);
        calls.Map("rsc", new RemoteStoreCalls(context).Sync);
        calls.MapAsync("stu", syncOps.Update);
        calls.Map("migration/social", Migrate);
    }

    // Whatever the server holds for the player; the client decides what to do with it.
    private JsonObject Recover(GameRequest request)
    {
        var player = request.RequirePlayer();
        var held = context.Store.Read(c => PlayerStates.State(player, c, null));
        return held is { } state ? new JsonObject { ["s"] = true, ["u"] = state.State } : new JsonObject { ["s"] = true };
    }

    private async Task<JsonObject> Update(GameRequest request)
    {
        var player = request.RequirePlayer();
        var body = request.Params;
        var social = Bodies.Text(body, "s") is { } s ? socialIds.Require(s) : null;
        var version = Bodies.TextOrNumber(body, "v");
        var asked = StateVersion.Number(version);
        var update = body["u"] switch
        {
            null or JsonObject or JsonArray => body["u"],
            _ => throw ClientError.BadRequest("\"u\" must be a whole state (a dictionary) or a delta (a list)."),
        };
        var swap = social is not null && version?.IndexOf(':', StringComparison.Ordinal) is >= 0 and var colon && version[(colon + 1)..] != social;
        var delta = update is JsonArray { Count: > 0 } d ? StateDelta.Prepare(d) : null;
        _ = delta?.Text;
        var (reply, compact) = await context.Store.WriteAsync((c, t) =>
        {
            var reply = Apply(request, player, social, asked, update, delta, c, t, out var changed);

            // The client takes a new social account as a change of player state only when the reply brings the
            // state: then the game reloads it and grants what a first connection gives.
            if (swap && reply["v"] is not null && reply["u"] is null && states.Get(PlayerSwitch.PlayerOf(request) ?? player, c, t) is { } now)
            {
                reply["u"] = now.State.DeepClone();
            }

            // After a delta, a state that named a member twice is written clean at once, others in a write of their own.
            if (changed is null || !HeldStates.CompactionDue(changed))
            {
                return (reply, false);
            }

            if (changed.Unclean)
            {
                states.CompactIfDue(player, context.NowMs, c, t);
                return (reply, false);
            }

            return (reply, true);
        }).ConfigureAwait(false);
        if (compact)
        {
            syncOps.Compact(player);
        }

        return reply;
    }

    // Sets changed to the state a delta changed.
    private JsonObject Apply(GameRequest request, string player, string? social, long? asked, JsonNode? update, PreparedDelta? delta, DbConnection c, DbTransaction t, out HeldState? changed)
    {
        changed = null;
        var now = context.NowMs;
        RequireProof(request, player, social, c, t);
        if (social is not null && players.PlayerOfSocial(social, c, t) is { } owner && owner != player)
        {
            if (states.Get(owner, c, t) is { } theirs)
            {
                players.MoveLogins(player, owner, now, c, t);
                PlayerSwitch.SwitchTo(request, owner, context.Sessions.Issue(owner, now, c, t));
                context.Log.Info($"Player {player} logged into {social}, which player {owner} holds; the device now plays as {owner}.");
                return Reply(theirs.Version, social, theirs.State);
            }
        }

        if (social is not null)
        {
            players.LinkSocial(social, player, now, c, t);
        }

        // A whole state is compared with the stored one read for it alone, so that the comparison does not build out
        // the tree held for deltas.
        var maxBytes = context.Options.Limits.MaxStateBytes;
        if (update is JsonObject)
        {
            states.Drop(player);
        }

        if ((update is JsonObject ? PlayerStates.Load(player, c, t) : states.Get(player, c, t)) is not { } held)
        {
            if (update is not JsonObject first)
            {
                // No version: the client sends its whole state next.
                return new JsonObject { ["s"] = true, ["sc"] = social is not null };
            }

            PlayerStates.PutState(player, 1, first, now, maxBytes, c, t);
            return Reply(1, social, null);
        }

        if (asked != held.Version)
        {
            return Reply(held.Version, social, held.State);
        }

        if (update is JsonObject whole && !JsonNode.DeepEquals(whole, held.State))
        {
            PlayerStates.PutState(player, held.Version + 1, whole, now, maxBytes, c, t);
            return Reply(held.Version + 1, social, null);
        }

        // A delta that changes nothing keeps the version.
        if (delta is not null)
        {
            changed = states.Change(player, held, held.Version + 1, delta, onlyIfChanged: true, now, maxBytes, c, t);
        }

        return Reply(held.Version, social, null);
    }

    private static JsonObject Reply(long version, string? social, JsonObject? whole)
    {
        var reply = new JsonObject { ["s"] = true, ["v"] = StateVersion.Format(version, social), ["sc"] = social is not null };
        if (whole is not null)
        {
            reply["u"] = whole.DeepClone();
        }

        return reply;
    }

    // The web handshake: the server's state when it holds one, else the one the client starts with.
    private JsonObject Handshake(GameRequest request)
    {
        var player = request.RequirePlayer();
        var reply = new JsonObject();
        if (request.Body["s"] is JsonObject statePart)
        {
            reply["s"] = HandshakeState(request, player, statePart);
        }
        else if (request.Body["s"] is not null)
        {
            throw ClientError.BadRequest("The handshake's state part \"s\" must be a dictionary.");
        }

        if (request.Body["p"] is JsonObject storePart)
        {
            reply["p"] = new RemoteStoreCalls(context).Handshake(player, storePart);
        }

        return reply;
    }

    private JsonObject HandshakeState(GameRequest request, string player, JsonObject part)
    {
        var social = Bodies.Text(part, "s") is { } s ? socialIds.Require(s) : null;
        var sent = part["0"] as JsonObject ?? [];
        var (version, state) = context.Store.Write((c, t) =>
        {
            if (social is not null && players.PlayerOfSocial(social, c, t) is null)
            {
                RequireProof(request, player, social, c, t);
                players.LinkSocial(social, player, context.NowMs, c, t);
            }

            if (PlayerStates.State(player, c, t) is { } held)
            {
                return held;
            }

            PlayerStates.PutState(player, 1, sent, context.NowMs, context.Options.Limits.MaxStateBytes, c, t);
            return (1L, sent);
        });
        return part.ContainsKey("V")
            ? new JsonObject { ["a"] = player, ["v"] = StateVersion.Format(version, social), ["u"] = state.DeepClone() }
            : new JsonObject { ["v"] = version, ["d"] = state.DeepClone() };
    }

    // The migration call carries no session: a social account moves only to the player the request's own session
    // names, and only from a social id that is linked already.
    private JsonObject Migrate(GameRequest request)
    {
        var from = Bodies.Text(request.Body, "socialIdFrom") is { } f ? socialIds.Require(f) : throw ClientError.BadRequest("A migration names its \"socialIdFrom\".");
        var to = Bodies.Text(request.Body, "playerIdTo") ?? throw ClientError.BadRequest("A migration names its \"playerIdTo\".");
        if (request.Player is null)
        {
            return Migration(false, "A migration needs the session of the player it moves the account to.");
        }

        if (request.Player != to)
        {
            throw ClientError.Forbidden("A social account moves only to the player the request is from.");
        }

        return context.Store.Write((c, t) =>
        {
            if (players.PlayerOfSocial(from, c, t) is not { } owner)
            {
                return Migration(false, $"No player holds {from}.");
            }

            if (owner == to)
            {
                return Migration(false, $"{from} is this player's already.");
            }

            RequireProof(request, to, from, c, t);

            players.LinkSocial(from, to, context.NowMs, c, t);
            return Migration(true, null);
        });
    }

    // A social id is public (boards and friends lists show it): only the network's token links it to another player.
    private void RequireProof(GameRequest request, string player, string? social, DbConnection c, DbTransaction t)
    {
        if (social is not null && players.PlayerOfSocial(social, c, t) != player && !context.ProvesSocial(request.Http, social))
        {
            throw new ClientError(401, $"Linking {social} needs the social network's token for it in {SocialNetwork.SocialTokens.Header}.");
        }
    }

    private static JsonObject Migration(bool migrated, string? message)
    {
        var result = new JsonObject { ["migrationResult"] = migrated };
        if (message is not null)
        {
            result["m"] = message;
        }

        return new JsonObject { ["s"] = true, ["r"] = result };
    }
}
