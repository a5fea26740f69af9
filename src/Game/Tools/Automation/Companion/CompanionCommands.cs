using Game.Tools.Automation.Transport;

namespace Game.Tools.Automation.Companion;

public sealed class CloseConnectionCommand : CommandEvent;

public sealed class UnknownStringCommand : CommandEvent;

/// <summary>Carries the game identifier.</summary>
public sealed class ConnectConfigCommand : CommandEvent<string>;

public sealed class ReadConfigCommand : CommandEvent;

public sealed class ResetConfigCommand : CommandEvent;

/// <summary>Carries the modify flag and the delta, both as sent.</summary>
public sealed class UpdateConfigCommand : CommandEvent<string, string>;

public sealed class ReadMetricsCommand : CommandEvent;

public sealed class PingCommand : CommandEvent;
