/*
 * Builds the HTTP requests to the chat server and handles their replies. SendRequest posts one
 * command, and OnReply passes the answer to Take on success or to Fail otherwise. Polling sustains
 * itself: a reply that asks for it makes Take poll again, while a failed poll or send can schedule
 * the next poll after a back-off. Forms posted with SEND stay in pendingMessages until Take
 * acknowledges them or Fail moves them to failedMessages, from which Poll sends them again. Reply
 * handling depends on sessionId, which OnReply sets from a response header.
 */
using RundleSdk.Net;

namespace RundleSdk.Social.Chat;

public sealed partial class DefaultChatManager
{
    /// <summary>The request type "t" of every request body.</summary>
    public enum Command
    {
        UNDEFINED = 0,
        CONNECT = 1,
        DISCONNECT = 2,
        SEND = 3,
        GET = 4,
        POLL = 5,
        BATCH_SEND = 6,
        REPORT = 7,
    }

    private void Poll()
    {
        SendRequest(Command.POLL, []);
        if (connectedTopic is null || Queue(failedMessages, connectedTopic) is not { Count: > 0 } failed)
        {
            return;
        }

        var again = failed.ToList();
        // The forms go back to pending and are saved before the request leaves, because the reply
        // looks for them there and a shutdown in between must not lose them.
        Queue(pendingMessages, connectedTopic).AddRange(again);
        failedMessages[connectedTopic] = new List<object?>();
        handle.Persist();
        SendMessages(again);
    }

    private void SendMessages(List<object?> forms) => SendRequest(Command.SEND, new() { ["m"] = forms }, forms);

    private void SendRequest(Command command, Dictionary<string, object?> body, List<object?>? sent = null)
    {
        // A new request, whatever its command, cancels the waiting retry poll held in
        // cancelRetryTimer, so that poll does not run beside it.
        cancelRetryTimer?.Invoke();
        cancelRetryTimer = null;
        body["t"] = (int)command;
        // Captured now because connectedTopic may change before the reply, which must settle the
        // queue of the topic it was sent for.
        var topic = connectedTopic;
        logger.Debug("sendHTTPRequest({0})", JSON.Stringify(body));
        var (path, timeout) = command switch
        {
            Command.CONNECT => ("connect", 5000),
            Command.DISCONNECT => ("disconnect", 5000),
            Command.SEND => ("send", LONG_POLL_IDLE_TIMEOUT),
            Command.GET => ("get", LONG_POLL_IDLE_TIMEOUT),
            Command.POLL => ("poll", LONG_POLL_IDLE_TIMEOUT),
            _ => ("report", 5000),
        };
        // The request gets its own copy of sessionHeaders, so a session id stored or removed later
        // leaves that copy unchanged.
        var request = new NetworkRequest(
            url.TrimEnd('/') + "/" + path, NetworkRequestMethod.Post, headers: new Dictionary<string, string>(sessionHeaders, StringComparer.Ordinal),
            encoding: NetworkRequest.ContentEncodingNone, timeout: timeout, useHttpContinue: true, compressBody: true);
        request.SetJSONBody(body);
        authentication.Credentials.AddTo(request.Headers);
        request.Callback = response => OnReply(command, topic, sent, response);
        net.Load(request);
    }

    private void OnReply(Command command, string? topic, List<object?>? sent, NetworkResponse response)
    {
        if (response.Result != NetworkResult.Success)
        {
            var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Connection error: {0} - {1}", response.Result, response.ErrorMessage);
            logger.Info(text);
            Fail(command, topic, sent, text, ChatError.ERROR);
            return;
        }

        logger.Debug("responseHeaders: {0}", JSON.Stringify(response.Headers?.ToDictionary(h => h.Key, h => (object?)h.Value)));
        // Read before the status check, so a session id arriving with an error reply already
        // counts when Fail looks at sessionId.
        if (response.Headers?.GetValueOrDefault("x-rundle-sessionid") is { } session && session != sessionId)
        {
            sessionId = session;
            sessionHeaders[SessionHeader] = session;
        }

        var json = response.GetJSONBody() as Dictionary<string, object?>;
        if (response.Status != 200)
        {
            logger.Info("Chat server error: {0} - {1}", response.Status, response.GetStringBody());
            var text = response.Status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " + (Data.Opt<string?>(json, "e", null) ?? "Unknown");
            var code = Data.Opt(json, "c", 0);
            // A non-zero code from the server wins. Status 503 with body {} gives "503 - Unknown"
            // and HTTP_ERROR; status 400 with "c" 9 gives UNKNOWN_SESSION, which makes Fail end
            // the session.
            Fail(command, topic, sent, text, code != 0 ? (ChatError)code : response.Status >= 1 ? ChatError.HTTP_ERROR : ChatError.ERROR);
            return;
        }

        if (json is null)
        {
            logger.Info("Bad response JSON from chat server: {0}", response.GetStringBody());
            Fail(command, topic, sent, "Bad response JSON from chat server", ChatError.BAD_JSON);
            return;
        }

        Take(json, command, topic, sent);
    }

    private void Take(Dictionary<string, object?> json, Command command, string? topic, List<object?>? sent)
    {
        if (json.ContainsKey("a"))
        {
            trustLevel = Data.Opt(json, "a", 0);
        }

        if (json.ContainsKey("b"))
        {
            mutedUntil = Data.Opt(json, "b", mutedUntil);
        }

        if (json.ContainsKey("n"))
        {
            displayNameOk = Data.Opt(json, "n", displayNameOk);
        }

        if (json.GetValueOrDefault("f") is true)
        {
            Rejected?.Invoke(this, EventArgs.Empty);
        }

        // Without a Received handler the messages are skipped and lastMessage stays put. Otherwise
        // handlers run first: with lastMessage 10 and "l" 12 they still see LastMessage 10 while
        // the event carries 12. A lower "l" does not move the number back.
        if (json.GetValueOrDefault("m") is IList<object?> messages && Received is { } received)
        {
            var last = Data.Opt(json, "l", 0);
            received(this, new ChatEventArgs(messages, last));
            if (last > lastMessage)
            {
                lastMessage = last;
            }
        }

        if (command == Command.SEND && topic is not null)
        {
            Acknowledge(Queue(pendingMessages, topic), sent);
            handle.Persist();
        }

        // sessionId is tested after the events have run, so a handler that disconnects also stops
        // the polling.
        if (json.GetValueOrDefault("r") is "c" or "x" && sessionId is not null)
        {
            backOff.Reset();
            Poll();
        }
    }

    private void Fail(Command command, string? topic, List<object?>? sent, string text, ChatError code)
    {
        if (command != Command.DISCONNECT && sessionId is not null)
        {
            // Codes are matched before commands, so a poll that fails with UNKNOWN_SESSION ends
            // the session instead of retrying. A failed GET or REPORT that matches no case only
            // raises Error.
            switch (code)
            {
                case ChatError.UNKNOWN_SESSION:
                    EndSession();
                    break;
                case ChatError.BAD_JSON or ChatError.BAD_CLAN_OR_USER:
                    Disconnect();
                    break;
                case var _ when command == Command.POLL:
                    ScheduleRetry();
                    break;
                case var _ when command == Command.SEND:
                    MoveToFailed(topic, sent);
                    ScheduleRetry();
                    break;
            }
        }
        else if (command == Command.SEND)
        {
            // Without a session the messages still wait for the next poll instead of staying in flight for ever.
            MoveToFailed(topic, sent);
        }

        // Raised last, so a handler sees the queues, the session and the retry timer already
        // settled.
        Error?.Invoke(this, new ChatEventArgs(text, code));
    }

    private void MoveToFailed(string? topic, List<object?>? sent)
    {
        if (topic is null || sent is null)
        {
            return;
        }

        Acknowledge(Queue(pendingMessages, topic), sent);
        Queue(failedMessages, topic).AddRange(sent);
        handle.Persist();
    }

    private void ScheduleRetry() => cancelRetryTimer = sys.DelayedExecution(backOff.NextBackOff(), Poll);

    /// <summary>Takes each sent form, the very object, off the queue once.</summary>
    private static void Acknowledge(List<object?> queue, List<object?>? sent)
    {
        foreach (var form in sent ?? [])
        {
            var at = queue.FindIndex(item => ReferenceEquals(item, form));
            if (at >= 0)
            {
                queue.RemoveAt(at);
            }
        }
    }
}
