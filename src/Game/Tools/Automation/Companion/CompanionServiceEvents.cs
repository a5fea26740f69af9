namespace Game.Tools.Automation.Companion;

/// <summary>
/// The companion server's commands. One registry per engine rather than per process, so engines side by side (the
/// tests) never hear each other's commands.
/// </summary>
public sealed class CompanionServiceEvents
{
    /// <summary>The current engine's registry, made with every event on first use.</summary>
    public static CompanionServiceEvents Instance => For(EngineRuntime.Current);

    /// <summary>Declared for harnesses that listen; the server itself never raises it.</summary>
    public event Action? ResponseReceived;

    public CloseConnectionCommand CloseConnection { get; } = new();

    public UnknownStringCommand UnknownString { get; } = new();

    public ConnectConfigCommand ConnectConfigServer { get; } = new();

    public ReadConfigCommand ReadConfig { get; } = new();

    public ResetConfigCommand ResetConfig { get; } = new();

    public UpdateConfigCommand UpdateConfig { get; } = new();

    public ReadMetricsCommand ReadMetrics { get; } = new();

    public PingCommand Ping { get; } = new();

    public static CompanionServiceEvents For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new CompanionServiceEvents());
    }

    internal bool HasResponseListeners => ResponseReceived is not null;
}
