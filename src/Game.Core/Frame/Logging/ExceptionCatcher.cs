namespace Game.Core.Frame.Logging;

/// <summary>
/// Hears the engine log and writes each uncaught exception once per distinct stack trace, with the context
/// block, as an error of the game-services log. Lives for the run once created.
/// </summary>
public sealed class ExceptionCatcher : Behaviour
{
    public const string UNCAUGHT_FORMAT = "UNCAUGHT - {0}: {1}. {2} {3}";

    private readonly HashSet<string> errors = new(StringComparer.Ordinal);
    private readonly Subscriptions subscriptions = new();
    private EngineRuntime? listening;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        listening = Runtime;
        subscriptions.AddMessageLogged(listening.Log, OnMessageLogged);
        var context = LoggerContext.Of(listening);
        context.GetMaxLevel = static () => Decimal(GlobalState.User?.maxLevel);
        context.GetLastPlayedLevel = static () => Decimal(GlobalState.User?.currentLevel);
        context.GetRunningEvents = static () => string.Concat(GlobalState.GetRunningEvents().Values.Select(e => e + " - "));
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        listening = null;
    }

    private static string Decimal(long? value) =>
        value?.ToString(CultureInfo.InvariantCulture) ?? LoggerContext.NOT_DEFINED;

    private void OnMessageLogged(string message, string stackTrace, LogType type)
    {
        if (type != LogType.Exception || listening is null || !errors.Add(stackTrace))
        {
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, UNCAUGHT_FORMAT, type, message,
            LoggerContext.Of(listening).GetContext(), stackTrace);
        GlobalState.GetLogger(typeof(ExceptionCatcher)).Error(text);
    }
}
