using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace Game.Tools.Automation.RunServices;

/// <summary>
/// The first-generation configuration of an automation run: the start-up "config0" or its stored state, changed
/// only by the companion's "update" and "reset". Its out-of-band part is left off the wire, so a server answer
/// never reaches it; a poll still goes out and brings nothing back.
/// </summary>
public class CompanionOnlyConfiguration : DefaultConfiguration
{
    public CompanionOnlyConfiguration(
        Environment env, DeviceOnlyPersistence persistence, OOBManager oob, CompanionMessagesNotifier messagesNotifier, Connection connection, SystemServices sys)
        : base(env, persistence, Detached(oob), messagesNotifier, connection, sys)
    {
    }

    /// <summary>The container's form: the connection is looked up at the first poll, as for the base.</summary>
    internal CompanionOnlyConfiguration(
        Environment env, DeviceOnlyPersistence persistence, OOBManager oob, CompanionMessagesNotifier messagesNotifier, Func<Connection> connection, SystemServices sys)
        : base(env, persistence, Detached(oob), messagesNotifier, connection, sys)
    {
    }

    // The run's own manager is required like the base's, but the configuration registers with one that carries nothing.
    private static NullOOBManager Detached(OOBManager oob)
    {
        ArgumentNullException.ThrowIfNull(oob);
        return new NullOOBManager();
    }
}
