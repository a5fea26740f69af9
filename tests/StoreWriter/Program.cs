using System.Globalization;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.State;

// A child process for the store kill tests: opens the device store in FOLDER and writes the entries "k0" to
// "k{KEYS-1}" round after round, each with {"n": BASE + round}, committing each write at once and printing
// "KEY ROUND" once it has returned. With "together" it sets every entry of a round and commits them at once,
// printing "ROUND" after the commit. It is always in the middle of a write, so a kill cuts one short.
var together = args is [_, _, _, "together"];
if (args.Length != (together ? 4 : 3)
    || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var keys)
    || !long.TryParse(args[2], CultureInfo.InvariantCulture, out var first))
{
    Console.Error.WriteLine("Usage: StoreWriter FOLDER KEYS BASE [together]");
    return 2;
}

var folder = args[0];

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
        if (!together)
        {
            store.Commit();
            Console.Out.WriteLine(key.ToString(CultureInfo.InvariantCulture) + " " + round.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    if (together)
    {
        store.Commit();
        Console.Out.WriteLine(round.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

/// <summary>System services whose data directory is the given folder.</summary>
internal sealed class FolderSystemServices(string folder) : NullSystemServices, SystemServices
{
    string? SystemServices.PersistentDataPath => folder;

    bool SystemServices.CanStoreFiles => true;
}
