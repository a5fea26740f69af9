/*
 * Answers the chat commands connect, disconnect, send, get, poll and report. AnswerAsync checks
 * the game id first; connect then opens a session, while the other commands load theirs, which
 * rechecks its clan membership and its login before the command runs. Sessions, positions and
 * messages live in ChatStore's tables, reached through store writes, and ChatWakeups only tells
 * held polls when to read again. Connect, get and poll let CastChatter write the simulated
 * players' due posts before they read, within the same write. A poll moves the session's position;
 * a get leaves it alone.
 */
using GameServer.Events;
using GameServer.Hosting;
using Microsoft.AspNetCore.Http;

namespace GameServer.Chat;

/// <summary>The chat's commands over its tables; see <see cref="ChatModule"/>.</summary>
public sealed class ChatService(ServerContext context, ChatSettings settings, ChatWakeups wakeups, HashSet<string> gameIds, CastChatter chatter)
{
    public async Task<JsonObject> AnswerAsync(HttpContext http, string command, JsonObject body)
    {
        ArgumentNullException.ThrowIfNull(http);
        ArgumentNullException.ThrowIfNull(body);
        var gameId = Header(http, ChatModule.GameIdHeader);
        if (gameId is null || !gameIds.Contains(gameId))
        {
            throw new ChatRefusal(400, ChatCode.BadRequest, $"No game '{gameId}' chats here.");
        }

        if (command == "connect")
        {
            return Connect(http, gameId, body);
        }

        // The session is resolved before the command is looked at, so an unknown command gets its
        // 404 only when the session is good.
        var session = Session(http);
        return command switch
        {
            "disconnect" => Disconnect(session),
            "send" => Send(session, gameId, body),
            "get" => Get(session, gameId, body),
            "poll" => await PollAsync(session, gameId, http.RequestAborted).ConfigureAwait(false),
            "report" => Report(session, body),
            _ => throw new ChatRefusal(404, ChatCode.BadRequest, $"No chat command '{command}'."),
        };
    }

    private JsonObject Connect(HttpContext http, string gameId, JsonObject body)
    {
        var userId = Header(http, ChatModule.UserIdHeader) ?? throw new ChatRefusal(400, ChatCode.BadRequest, "A connect names its user in " + ChatModule.UserIdHeader + ".");
        var clientId = SignedPlayer(http);
        var topic = EventParams.RequiredText(body, "d");
        // A missing "l" becomes -1, meaning the client holds nothing; that differs from 0, which
        // asks for the topic from message 1 on.
        var held = EventParams.Number(body, "l") ?? -1;
        var session = context.Store.Write((c, t) =>
        {
            // A user id is public (it signs every message); only the signed login says who is asking. A social user id
            // names its player only through a link its token proved when it was made.
            var player = ChatStore.PlayerOf(c, t, userId) ?? throw new ChatRefusal(403, ChatCode.BadClanOrUser, $"No player is '{userId}'.");
            if (player != clientId)
            {
                throw new ChatRefusal(403, ChatCode.BadClanOrUser, $"The user '{userId}' is not the player the request's client id names.");
            }

            if (!ChatModule.IsPlayerOf(c, t, player, topic))
            {
                throw new ChatRefusal(403, ChatCode.BadClanOrUser, "Only a clan's players talk in its chat.");
            }

            // A client that holds nothing is given the latest messages, one read's worth.
            chatter.CatchUp(c, t, topic, gameId, context.NowMs);
            // Read after the catch-up, so posts the simulated players have just made count towards
            // the last number.
            var last = ChatStore.Last(c, t, topic);
            // With 250 messages and a MaxRead of 100, a client holding nothing starts at 150 and
            // its first poll brings 151 to 250. One holding 240 starts at 240. One claiming 900 is
            // brought down to 250, since a position past the end would skip messages still to
            // come.
            var position = held < 0 ? Math.Max(last - settings.MaxRead, 0) : Math.Min(held, last);
            var opened = new ChatSession(ChatModule.NewSessionId(), userId, player, topic, position);
            ChatStore.Open(c, t, opened, context.NowMs);
            return opened;
        });
        http.Response.Headers[ChatModule.SessionHeader] = session.Id;
        context.Log.Info($"Chat: {session.UserId} joins '{session.Topic}' ({gameId}).");
        return new JsonObject { ["a"] = settings.TrustLevel, ["b"] = 0, ["n"] = true, ["r"] = "c" };
    }

    private JsonObject Disconnect(ChatSession session)
    {
        context.Store.Write((c, t) => ChatStore.Close(c, t, session.Id));
        return [];
    }

    // The server says who sent a message and when; the rest is the client's.
    private JsonObject Send(ChatSession session, string gameId, JsonObject body)
    {
        var forms = body["m"] as JsonArray ?? throw new ChatRefusal(400, ChatCode.BadRequest, "A send holds its messages in \"m\".");
        // One bad entry refuses the whole send; an empty array is accepted and posts nothing.
        if (forms.Count > settings.MaxSend || forms.Any(f => f is not JsonObject))
        {
            throw new ChatRefusal(400, ChatCode.BadRequest, $"A send holds 0 to {settings.MaxSend} message objects.");
        }

        var now = context.NowMs;
        // Stamping ends before the write starts, so a text that is too long refuses the send with
        // nothing stored. The messages of one send share one time and keep their array order
        // through their numbers.
        var stamped = forms.Select(f => Stamp((JsonObject)f!.DeepClone(), session, gameId, now)).ToList();
        context.Store.Write((c, t) =>
        {
            foreach (var form in stamped)
            {
                ChatStore.Post(c, t, session.Topic, form, now);
            }

            // One signal serves the whole batch, announced in the transaction that stores it.
            if (stamped.Count > 0)
            {
                wakeups.Posted(c, t, session.Topic);
            }
        });
        return [];
    }

    /// <summary>
    /// Overwrites whatever the client put in "s", "ts" and "d" and keeps its other fields. Only a
    /// "b" that is a string is measured; a missing one or another kind of value passes.
    /// </summary>
    private JsonObject Stamp(JsonObject form, ChatSession session, string gameId, long now)
    {
        if (form["b"] is JsonValue b && b.TryGetValue<string>(out var text) && text.Length > settings.MaxBody)
        {
            throw new ChatRefusal(400, ChatCode.BadRequest, $"A message's text has at most {settings.MaxBody} characters.");
        }

        form["s"] = session.UserId;
        form["ts"] = now;
        form["d"] = gameId + "." + session.Topic;
        return form;
    }

    /// <summary>
    /// Reads any stretch of the topic by number: "i" below 1 counts as 1, and "c" is held between 0
    /// and MaxRead, which is also its default.
    /// </summary>
    private JsonObject Get(ChatSession session, string gameId, JsonObject body)
    {
        var first = Math.Max(EventParams.Number(body, "i") ?? 1, 1);
        var count = (int)Math.Clamp(EventParams.Number(body, "c") ?? settings.MaxRead, 0, settings.MaxRead);
        var messages = context.Store.Write((c, t) =>
        {
            chatter.CatchUp(c, t, session.Topic, gameId, context.NowMs);
            return ChatStore.Range(c, t, session.Topic, first, count);
        });
        // With nothing found, "l" is the number before the first one asked for: "i" of 51 on a
        // topic of 50 messages answers 50.
        return Messages(messages, first - 1);
    }

    private async Task<JsonObject> PollAsync(ChatSession session, string gameId, CancellationToken aborted)
    {
        // The signal is taken before the first read. Taken after it, a message posted between the
        // two would go unnoticed until the hold ran out.
        var posted = wakeups.Next(session.Topic);
        if (Take(session, gameId) is { } waiting)
        {
            return waiting;
        }

        // Linked to the request, so a client that goes away ends the delay, and cancelled below,
        // so the timer does not run on after a post has won.
        using var hold = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        await Task.WhenAny(posted, Task.Delay(settings.PollHold, context.Clock, hold.Token)).ConfigureAwait(false);
        await hold.CancelAsync().ConfigureAwait(false);
        // WhenAny does not throw when the delay was cancelled, so an aborted request has to be
        // stopped here, before Take moves the position for a reply nobody reads.
        aborted.ThrowIfCancellationRequested();
        // The session is loaded again because the hold may have outlasted it: another request may
        // have moved its position or closed it, or the player may have left the clan, which
        // refuses the poll. Waking with nothing to read gives a reply without "m".
        return Take(Session(session.Id), gameId) ?? new JsonObject { ["r"] = "c" };
    }

    // The messages past the session's position, which moves on to the last of them; null when none wait.
    private JsonObject? Take(ChatSession session, string gameId) => context.Store.Write((c, t) =>
    {
        chatter.CatchUp(c, t, session.Topic, gameId, context.NowMs);
        var messages = ChatStore.Range(c, t, session.Topic, session.Position + 1, settings.MaxRead);
        if (messages.Count == 0)
        {
            return null;
        }

        // The position moves in the same write as the read, before the reply is sent. From
        // position 150, reading 151 to 160 stores 160 and the next poll starts at 161. A client
        // that missed the reply can still reach those messages with a get, or by connecting with
        // the last number it holds.
        ChatStore.MoveTo(c, t, session.Id, messages[^1].No);
        var reply = Messages(messages, session.Position);
        reply["r"] = "c";
        return reply;
    });

    private JsonObject Report(ChatSession session, JsonObject body)
    {
        // Only the first entry of "m" is kept, as the client sent it; a missing, empty or
        // non-object one is refused. A reason that is not text is stored as empty.
        var reported = (body["m"] as JsonArray)?.FirstOrDefault() as JsonObject ?? throw new ChatRefusal(400, ChatCode.BadRequest, "A report holds the message in \"m\".");
        var reason = body["r"] is JsonValue r && r.TryGetValue<string>(out var text) ? text : "";
        context.Store.Write((c, t) => ChatStore.Report(c, t, session.Topic, session.UserId, reason, reported.DeepClone(), context.NowMs));
        context.Log.Info($"Chat: {session.UserId} reports a message in '{session.Topic}'.");
        return [];
    }

    // The request's session, opened by the same login and still a player of its clan; a session whose player left is closed.
    private ChatSession Session(HttpContext http)
    {
        var session = Session(Header(http, ChatModule.SessionHeader) ?? throw new ChatRefusal(400, ChatCode.BadSession, "The request names no chat session."));
        return SignedPlayer(http) == session.Player ? session
            : throw new ChatRefusal(403, ChatCode.BadClanOrUser, "The chat session is another login's.");
    }

    // The client id is public: the login's secret beside it says who is asking.
    private string SignedPlayer(HttpContext http)
    {
        var clientId = Header(http, ChatModule.ClientIdHeader) ?? throw new ChatRefusal(403, ChatCode.BadClanOrUser, "A chat request names the client id of its login in " + ChatModule.ClientIdHeader + ".");
        return context.Sessions.Verify(clientId, Header(http, Players.SessionSecrets.Header)) ? clientId
            : throw new ChatRefusal(403, ChatCode.BadClanOrUser, "A chat request carries the session secret of its login.");
    }

    /// <summary>
    /// Loads a session and checks that its player is still in the clan, deleting it if not. The
    /// outcome is carried out of the write and the refusal thrown afterwards, so no exception cuts
    /// the delete short. A stale session gives 403 this once; later requests with its id find no
    /// row and get 404.
    /// </summary>
    private ChatSession Session(string id)
    {
        var (session, stale) = context.Store.Write((c, t) =>
        {
            var found = ChatStore.Session(c, t, id);
            if (found is null || ChatModule.IsPlayerOf(c, t, found.Player, found.Topic))
            {
                return (found, false);
            }

            ChatStore.Close(c, t, id);
            return (found, true);
        });
        return stale ? throw new ChatRefusal(403, ChatCode.BadClanOrUser, "The player has left the clan of this chat.")
            : session ?? throw new ChatRefusal(404, ChatCode.UnknownSession, "Unknown chat session.");
    }

    /// <summary>
    /// "l" is the number of the last message given, or the caller's fallback when there are none,
    /// so the client always learns where it stands.
    /// </summary>
    private static JsonObject Messages(List<(long No, JsonNode? Form)> messages, long before) => new()
    {
        ["m"] = new JsonArray([.. messages.Select(m => m.Form)]),
        ["l"] = messages.Count == 0 ? before : messages[^1].No,
    };

    /// <summary>
    /// An empty header counts as missing, and of repeated ones only the first is read.
    /// </summary>
    private static string? Header(HttpContext http, string name) =>
        http.Request.Headers.TryGetValue(name, out var values) && values.Count > 0 && !string.IsNullOrEmpty(values[0]) ? values[0] : null;
}
