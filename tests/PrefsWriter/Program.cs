using System.Diagnostics;
using Engine.Backends;
using Engine.Core;

// A child process for the preference tests: sets a preference inside a frame, prints "set" once that frame has
// ended, then runs frames until it is killed. It never shuts down, so only what the frame wrote is on disk.
if (args is not [var folder, var key, var value])
{
    Console.Error.WriteLine("Usage: PrefsWriter FOLDER KEY VALUE");
    return 2;
}

var backend = new HeadlessBackend();
var runtime = new EngineRuntime(EngineOptions.UnderFolder(folder), backend);
runtime.Start();
runtime.RunFrame();
runtime.MainThread.Post(() => runtime.Prefs.SetString(key, value));
runtime.RunFrame();
Console.Out.WriteLine("set");
Console.Out.Flush();

// A test that died before killing it must not leave it running for ever.
var alive = Stopwatch.StartNew();
while (alive.Elapsed < TimeSpan.FromMinutes(2))
{
    runtime.RunFrame();
    await Task.Delay(5);
}

return 3;
