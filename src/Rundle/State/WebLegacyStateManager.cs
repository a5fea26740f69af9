using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State.Types;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>The web's journalled state manager: its state and version come whole from the start-up handshake.</summary>
public sealed class WebLegacyStateManager(Environment env, SystemServices sys, Persistence persistence, Connection conn, TypeRegistry? registry = null)
    : DefaultStateManager(env, sys, persistence, conn, registry), Bootstrappable
{
    public string BootstrapKey => "s";

    public Dictionary<string, object?>? BootstrapRequest()
    {
        CheckReentrancy();
        return new Dictionary<string, object?>(StringComparer.Ordinal) { ["0"] = State };
    }

    /// <summary>Version "v" (0 when missing) and the whole state "d"; a part without a state is refused.</summary>
    public void OnBootstrap(object? obj)
    {
        var part = obj as Dictionary<string, object?> ?? throw new DataError("Web state part is not a dictionary: " + JSON.Stringify(obj));
        InternalInit(Data.Opt(part, "v", 0), Data.Get<Dictionary<string, object?>>(part, "d"));
    }
}
