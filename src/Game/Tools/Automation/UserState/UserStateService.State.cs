using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.UserState;

public sealed partial class UserStateService
{
    /// <summary>Connection thread: stores a whole document, or refuses it and closes the connection.</summary>
    public void SetUserStateDelta(string text, ConnectionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(handler);
        Log.Info(LogTag, "Will Parse State: " + text);
        UserStateDocument document;
        try
        {
            document = UserStateDocument.Parse(text);
        }
        catch (FormatException e)
        {
            Log.Error(LogTag, "State refused: " + e.Message);
            handler.Close();
            return;
        }

        Log.Info(LogTag, "Parsing State");
        lock (stored)
        {
            (userstateDelta, reset, crm, coins, server_config, parameters) =
                (document.Delta, document.Reset, document.Crm, document.Coins, document.ServerConfig, document.Parameters);
            if (document.PlayerPrefs is { } prefs)
            {
                player_prefs = new Dictionary<string, object?>(prefs, StringComparer.Ordinal);
            }
        }

        if (!document.Crm)
        {
            responseQueue.Schedule(HideCrmCanvas);
        }

        foreach (var (key, value) in document.PlayerPrefs ?? [])
        {
            Log.Info(LogTag, "Key: " + key + " Value: " + Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        Log.Info(LogTag, "Use server config: " + (document.ServerConfig ? "True" : "False"));

        // Due before the reply is queued, so a harness that reads the reply knows the ready work has run.
        Interlocked.Exchange(ref flag, 1);
        responseQueue.Schedule(() => new Thread(() =>
        {
            Log.Info(LogTag, "Status Success");
            handler.SendResponse(SuccessReply);
        })
        { IsBackground = true, Name = LogTag + " reply" }.Start());
    }

    /// <summary>Main thread: clears the preferences when asked, then writes the document's text and number values.</summary>
    public void DoOnReadyProcessing()
    {
        bool clear;
        KeyValuePair<string, object?>[] prefs;
        lock (stored)
        {
            clear = reset;
            prefs = player_prefs is null ? [] : [.. player_prefs];
        }

        var store = Runtime.Prefs;
        if (clear)
        {
            store.DeleteAll();
            store.Save();
        }

        foreach (var (key, value) in prefs)
        {
            switch (value)
            {
                case string text:
                    store.SetString(key, text);
                    break;
                case long integer:
                    store.SetInt(key, unchecked((int)integer));
                    break;
                case double real:
                    store.SetFloat(key, (float)real);
                    break;
            }
        }
    }

    public List<object?>? GetUserStateDelta() => Read(() => userstateDelta);

    public bool DoReset() => Read(() => reset);

    public bool CrmEnabled() => Read(() => crm);

    public int GetCoins() => Read(() => coins);

    public bool GetServerConfig() => Read(() => server_config);

    public Dictionary<string, object?>? Parameters() => Read(() => parameters);

    public Dictionary<string, object?>? GetPlayerPrefs() => Read(() => player_prefs);

    private T Read<T>(Func<T> value)
    {
        lock (stored)
        {
            return value();
        }
    }

    private void HideCrmCanvas()
    {
        if (SceneObject.Find(CrmCanvasName) is { } canvas)
        {
            canvas.SetActive(false);
        }
    }
}
