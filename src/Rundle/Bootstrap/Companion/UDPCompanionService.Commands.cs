namespace RundleSdk.Bootstrap.Companion;

public sealed partial class UDPCompanionService
{
    // Main thread. A message of a connection that has since been replaced or closed is dropped.
    private void Process(SocketDataReader from, Dictionary<string, object?> message)
    {
        if (disposed || from != reader || !message.ContainsKey(CompanionUtils.ID_KEY))
        {
            return;
        }

        try
        {
            if (logger.IsDebugEnabled)
            {
                logger.Debug("Processing data {0}", JSON.Stringify(message));
            }

            var id = Data.Get<string>(message, CompanionUtils.ID_KEY);
            messagesNotifier.Notify(id, message);
            switch (id)
            {
                case CompanionCommand.READ_CONFIGURATION:
                case CompanionCommand.RESET_CONFIGURATION:
                    Send(new Dictionary<string, object?>
                    {
                        [CompanionUtils.ID_KEY] = CompanionCommand.CONFIGURATION,
                        [CompanionUtils.CONFIG_KEY] = SelectConfiguration(message.GetValueOrDefault("keyPaths")),
                    });
                    break;
                case CompanionCommand.READ_METRICS:
                    Send(new Dictionary<string, object?>
                    {
                        [CompanionUtils.ID_KEY] = CompanionCommand.METRICS,
                        [CompanionUtils.METRICS_KEY] = metrics.Summary(),
                    });
                    break;
                case CompanionCommand.PING:
                    Send(new Dictionary<string, object?> { [CompanionUtils.ID_KEY] = CompanionCommand.PONG });
                    break;
                case CompanionCommand.UPDATE_CONFIGURATION:
                    break;
                case CompanionCommand.SHOW_STATS:
                    ShowStats(message);
                    break;
                default:
                    logger.Warn("Unknown command {0}", id);
                    break;
            }
        }
#pragma warning disable CA1031 // One bad message gets no answer; the connection goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error processing data {0}", e);
        }
    }

    private Dictionary<string, object?> SelectConfiguration(object? keyPaths) => keyPaths switch
    {
        null => rundleConfig,
        IDictionary<string, object?> paths => CompanionUtils.GetConfigFromKeyPaths(rundleConfig, paths),
        _ => throw new DataError("\"keyPaths\" must be an object"),
    };

    private void Send(Dictionary<string, object?> answer)
    {
        if (client is not { Connected: true } tcp)
        {
            return;
        }

        // Written at once: the metrics records are reused by later frames.
        var bytes = SocketDataReader.StringToBytesWithPrefix(JSON.Stringify(answer));
        try
        {
            var stream = tcp.GetStream();
            stream.Write(bytes);
            stream.Flush();
        }
#pragma warning disable CA1031 // A companion gone away is heard of through its reader.
        catch (Exception)
#pragma warning restore CA1031
        {
            logger.Debug("Error sending client socket data");
        }
    }
}
