using Engine.Backends;
using Engine.Core;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var headless = args.Contains("--headless");
        var frames = -1;
        var i = Array.IndexOf(args, "--frames");
        if (i >= 0 && (i + 1 >= args.Length || !int.TryParse(args[i + 1], out frames) || frames < 0))
        {
            Console.Error.WriteLine("--frames needs a number of frames, 0 or more.");
            return 2;
        }

        var root = Path.Combine(Path.GetTempPath(), "barklepop");
        var options = EngineOptions.UnderFolder(root) with { FirstScene = GameSetup.FirstScene };
        using IBackend backend = new HeadlessBackend();
        using var runtime = new EngineRuntime(options, backend);
        GameSetup.Register(runtime);
        runtime.Start();
        runtime.Run(frames < 0 && headless ? 60 : frames);
        return 0;
    }
}
