/*
 * Answers the harness's commands, relaying those that need the companion link. `Relay` queues a
 * step for the main thread, and that step starts a background thread which runs the blocking
 * exchange and sends the reply itself. Several workers can be alive at once, so it is the `link`
 * lock inside the exchange methods that keeps their frames apart. `UnknownString` replies from the
 * queue without a worker, and `CloseConnection` runs directly on the raising thread.
 */
using CommonSdk.Data;
using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.Companion;

public sealed partial class CompanionServiceDriver
{
    // Relayed commands: the main thread starts a worker, so a frame never waits for the link.
    public void ConnectConfigServer(string gameId, ConnectionHandler handler) =>
        Relay(handler, () => JSON.Stringify(new Dictionary<string, object?> { ["result"] = StartConfigServer(gameId) }));

    /// <summary>
    /// The link's answer is text already, so stringifying it yields a JSON string: a frame {"a":1}
    /// reaches the harness quoted and escaped, and has to be decoded twice.
    /// </summary>
    public void ReadConfig(ConnectionHandler handler) => Relay(handler, () => JSON.Stringify(ConfigMessage("readConfiguration")));

    public void ResetConfig(ConnectionHandler handler) => Relay(handler, () => JSON.Stringify(ConfigMessage("reset")));

    public void ReadMetrics(ConnectionHandler handler) => Relay(handler, () => JSON.Stringify(ConfigMessage("readMetrics")));

    public void Ping(ConnectionHandler handler) => Relay(handler, () => JSON.Stringify(ConfigMessage("ping")));

    public void UpdateConfig(string modify, string delta, ConnectionHandler handler) => Relay(handler, () =>
    {
        // Parsing ignores case, so "True" passes while "1" is refused; the null returned then
        // makes `Relay` send no reply.
        if (!bool.TryParse(modify.Trim(), out var flag))
        {
            Log.Warning(LogTag, "Update dropped: the modify flag \"" + modify + "\" is not true or false.");
            return null;
        }

        // Only a malformed delta ends in silence here. A missing or failed link comes back from
        // the two-argument `UpdateConfig` as error text and is replied.
        try
        {
            return JSON.Stringify(UpdateConfig(flag, delta));
        }
        catch (Exception e) when (e is ArgumentException or DataError or InvalidCastException)
        {
            Log.Warning(LogTag, "Update dropped: the delta is not a JSON array of changes: " + e.Message);
            return null;
        }
    });

    public void UnknownString(ConnectionHandler handler) =>
        responseQueue.Schedule(() => handler.SendResponse(errorCouldNotPerformOperationMessage));

    /// <summary>Connection thread: closes the link and takes no new harness; nothing is replied.</summary>
    public void CloseConnection(ConnectionHandler handler)
    {
        Log.Info(LogTag, "Closing CompanionService Server");
        // Waits for the `link` lock, so an exchange in progress ends before its socket is
        // disposed.
        CloseConfigServer();
        socketServer?.StopListening();
    }

    private void Relay(ConnectionHandler handler, Func<string?> work) => responseQueue.Schedule(() =>
        new Thread(() =>
        {
            string? reply;
            try
            {
                reply = work();
            }
#pragma warning disable CA1031 // A failing relay is logged; the harness hears nothing rather than the game failing.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.LogException(e, LogTag + " relay");
                return;
            }

            if (reply is not null)
            {
                handler.SendResponse(reply);
            }
        })
        { IsBackground = true, Name = LogTag + " relay" }.Start());
}
