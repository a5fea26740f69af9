using System.Globalization;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.State;

// A child process for the store kill test: opens the device store in FOLDER and writes the entries "k0" to
// "k{KEYS-1}" round after round, each with {"n": BASE + round}, committing each write at once and printing
// "KEY ROUND" once it has returned. It is always in the middle of a write, so a kill cuts one short.
if (args is not [var folder, var keysText, var baseText]
    || !int.TryParse(keysText, CultureInfo.InvariantCulture, out var keys)
    || !long.TryParse(baseText, CultureInfo.InvariantCulture, out var first))
{
    Console.Error.WriteLine("Usage: StoreWriter FOLDER KEYS BASE");
    return 2;
}

var env = new DefaultEnvironment();
env.Init(new Dictionary<string, object?> { ["gameId"] = "kill", ["http"] = new Dictionary<string, object?> { ["url"] = "https://gs.rundle-games.example/" } });
var sys = new FolderSystemServices(folder);
var store = new FileStore(sys, env, new DefaultDebug(null), new NullFileSystem());
var padding = new string('p', 2000);
for (var round = 0L; ; round++)
{
    for (var key = 0; key < keys; key++)
    {
        store.SetValue("k" + key, new Dictionary<string, object?> { ["n"] = first + round, ["pad"] = padding }, null);
        store.Commit();
        Console.Out.WriteLine(key.ToString(CultureInfo.InvariantCulture) + " " + round.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

/// <summary>System services whose data directory is the given folder.</summary>
internal sealed class FolderSystemServices(string folder) : NullSystemServices, SystemServices
{
    string? SystemServices.PersistentDataPath => folder;

    bool SystemServices.CanStoreFiles => true;
}
