using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;
using TestSupport;

// A child process for the state kill test: runs the device state manager over a file store in FOLDER against the
// game server at URL. With "change" it changes the user state once (the change is sent as "dsu") and runs until
// killed; with "resume" it changes nothing and ends once an update has been confirmed and nothing more is under way.
if (args is not [var folder, var url, var gameId, var mode and ("change" or "resume")])
{
    Console.Error.WriteLine("Usage: StateWriter FOLDER URL GAMEID change|resume");
    return 2;
}

using var host = new HeadlessHost();
var env = new DefaultEnvironment();
env.Init(new Dictionary<string, object?>
{
    ["gameId"] = gameId,
    ["http"] = new Dictionary<string, object?> { ["url"] = url, ["gameId"] = gameId },
    ["locale"] = "en_US",
    ["store"] = "android",
    ["appVersion"] = "1.0.0",
    ["state0"] = new Dictionary<string, object?> { ["levels"] = new Dictionary<string, object?>() },
});
var sys = new EngineSystemServices(env, new NullSystemAdapter());
var store = new FileStore(new FolderSystemServices(folder, sys), env, new DefaultDebug(null), new NullFileSystem());
var persistence = new StorePersistence(store);
var checker = new DefaultConnectionChecker(sys, new HardcodedConfiguration()) { PingUrl = url + "ping" };
var network = new EngineNetwork(sys, env, checker);
var backend = new HttpBackend(env, sys, network, persistence, new NullAuthentication());
var connection = new BackendConnection(sys, backend, new SimpleOOBManager(), new TimerWorker(sys), checker);
var manager = new DeviceStateManager(connection, sys, env, persistence, network);
var confirmed = false;
manager.OnChangeInternal += (_, _) => confirmed = true;
manager.OnStartup();
if (mode == "change")
{
    var level = new Dictionary<string, object?> { ["stars"] = 3L, ["score"] = 12_345L };
    ((Dictionary<string, object?>)manager.UserState["levels"]!)["1"] = level;
    manager.Update();
}

Console.Out.WriteLine("started");
Console.Out.Flush();
while (!(mode == "resume" && confirmed))
{
    host.Step();
    await Task.Delay(16);
}

Console.Out.WriteLine("confirmed");
return 0;

/// <summary>System services whose data directory is the given folder; delayed work runs on the engine.</summary>
internal sealed class FolderSystemServices(string folder, SystemServices engine) : NullSystemServices, SystemServices
{
    string? SystemServices.PersistentDataPath => folder;

    bool SystemServices.CanStoreFiles => true;

    public override long EpochMilliseconds => engine.EpochMilliseconds;

    public override Action DelayedExecution(int delay, Action action) => engine.DelayedExecution(delay, action);
}
