using System.Diagnostics;
using System.Text.Json.Nodes;
using TestSupport;

namespace Benchmarks;

/// <summary>
/// What <see cref="TimeToPlayBenchmark"/> starts: a hello-world console program built in a temporary folder, and the
/// built game on a returning player's data folder there. The player is made by a first run offline (the profile),
/// level 1 won (so the first run's intro video stays shut) and one start online (the player on the server); every
/// start runs outside the privacy terms' region, where the splash asks nothing before Play.
/// </summary>
internal sealed class StartRig : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly string work;
    private readonly string hello;
    private readonly string game = ChildProgram.DllPath(Path.Combine("src", "Game.Desktop"), "Game.Desktop");

    private StartRig(string work)
    {
        this.work = work;
        hello = Path.Combine(work, "hello", "out", "Hello.dll");
    }

    private string Player => Path.Combine(work, "player");

    public static StartRig Prepare()
    {
        var rig = new StartRig(Directory.CreateTempSubdirectory("barklepop-start-").FullName);
        try
        {
            rig.BuildHello();
            rig.Run(rig.game, ["--headless", "--frames", "120", "--offline"]);
            rig.WinLevelOne();
            rig.RunUntilPlay();
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    public void RunHello() => Run(hello, []);

    public void RunUntilPlay() => Run(game, ["--headless", "--until-play"]);

    public void Dispose() => Directory.Delete(work, recursive: true);

    private void BuildHello()
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "hello")).FullName;
        File.WriteAllText(Path.Combine(folder, "Hello.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <TargetFramework>net10.0</TargetFramework>
              </PropertyGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(folder, "Program.cs"), """System.Console.WriteLine("Hello, World!");""");
        File.WriteAllText(Path.Combine(folder, "Directory.Build.props"), "<Project />");
        File.WriteAllText(Path.Combine(folder, "Directory.Build.targets"), "<Project />");
        File.WriteAllText(Path.Combine(folder, "Directory.Packages.props"), "<Project />");
        var build = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var arg in (string[])["build", Path.Combine(folder, "Hello.csproj"), "-c", "Release", "-o", Path.GetDirectoryName(hello)!, "-nologo", "-v", "quiet", "--disable-build-servers"])
        {
            build.ArgumentList.Add(arg);
        }

        Run(build);
    }

    private void WinLevelOne()
    {
        var path = Path.Combine(Player, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(File.ReadAllText(path)) ?? throw new InvalidOperationException($"No player state in {path}.");
        var tree = root["d"]?["s"] ?? throw new InvalidOperationException($"No user state in {path}.");
        tree["levels"] = new JsonObject { ["1"] = new JsonObject { ["score"] = 1500, ["stars"] = 2 } };
        tree["maxLevel"] = 2;
        File.WriteAllText(path, root.ToJsonString());
    }

    private void Run(string program, string[] args) => Run(ChildProgram.CreateStartInfo(program, args));

    // A start that fails (the game ends without its Play, or its Play came without the server) fails the benchmark.
    private void Run(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment["BARKLEPOP_DATA"] = Player;
        start.Environment["TZ"] = "America/New_York";
        var what = string.Join(' ', start.ArgumentList);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{what} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} ran longer than {Limit.TotalSeconds} s.");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{what} exited with {process.ExitCode}:\n{output.GetAwaiter().GetResult()}{errors.GetAwaiter().GetResult()}");
        }
    }
}
