using System.Text.RegularExpressions;
using Mono.Cecil;
using Mono.Cecil.Cil;
using TestSupport;

namespace Game.Desktop.Tests;

/// <summary>
/// Nothing the program ships names a real server: every absolute http(s) address in the compiled assemblies of
/// src/ (their string literals and constants) and in the content's JSON files lies under the reserved ".example"
/// domain or on this machine. Real addresses come from the run (its own server, --server).
/// </summary>
public sealed partial class ShippedAddressTests
{
    private static readonly string[] AllowedSuffixes = [".example"];

    private static readonly string[] AllowedHosts = ["localhost", "127.0.0.1"];

    [Fact]
    public void Every_address_in_the_shipped_assemblies_and_content_lies_under_example_or_on_this_machine()
    {
        var found = Assemblies().SelectMany(path => Literals(path).Select(text => (Where: Path.GetFileName(path), Text: text)))
            .Concat(ContentJson().SelectMany(path => new[] { (Where: Path.GetRelativePath(RepoPaths.Root, path), Text: File.ReadAllText(path)) }))
            .SelectMany(s => Address().Matches(s.Text).Select(m => (s.Where, Url: m.Value, Host: m.Groups["host"].Value.ToLowerInvariant())))
            .ToList();
        var outside = found.Where(a => !Allowed(a.Host)).Select(a => a.Where + ": " + a.Url).Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(found.Count > 0, "The scan found no address at all; it reads the wrong files.");
        Assert.True(outside.Count == 0, $"{outside.Count} addresses name a host outside the allowed ones:\n" + string.Join("\n", outside));
    }

    [Theory]
    [InlineData("https://gs.rundle-games.example/", true)]
    [InlineData("http://127.0.0.1:7080/rundle/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("https://example.com/x", false)]
    [InlineData("https://cdn.example.org/", false)]
    [InlineData("https://host.example.net/", false)]
    [InlineData("HTTPS://Other.Games/a", false)]
    [InlineData("https://compliance-main-", true)]
    public void The_scan_tells_an_allowed_host_from_any_other(string text, bool allowed)
    {
        var match = Address().Match(text);

        Assert.True(match.Success);
        Assert.Equal(allowed, Allowed(match.Groups["host"].Value.ToLowerInvariant()));
    }

    // A host that ends in '-' or '.' is the start of one the run completes (from a configured domain), not a host.
    private static bool Allowed(string host) =>
        host.EndsWith('-') || host.EndsWith('.') || AllowedHosts.Contains(host, StringComparer.Ordinal) || AllowedSuffixes.Any(s => host.EndsWith(s, StringComparison.Ordinal));

    // The assemblies built from src/, as the program's tests load them; a compiler plug-in runs in the build only
    // and ships nothing.
    private static IEnumerable<string> Assemblies()
    {
        var projects = Directory.EnumerateDirectories(Path.Combine(RepoPaths.Root, "src"))
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.csproj"))
            .Where(csproj => !File.ReadAllText(csproj).Contains("<IsRoslynComponent>true</IsRoslynComponent>", StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension)
            .ToList();
        foreach (var name in projects)
        {
            var path = Path.Combine(AppContext.BaseDirectory, name + ".dll");
            Assert.True(File.Exists(path), $"The built assembly {name}.dll is missing beside the tests.");
            yield return path;
        }
    }

    private static IEnumerable<string> ContentJson() =>
        Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content"), "*.json", SearchOption.AllDirectories);

    private static List<string> Literals(string path)
    {
        using var assembly = AssemblyDefinition.ReadAssembly(path);
        var texts = new List<string>();
        foreach (var type in assembly.MainModule.GetTypes())
        {
            texts.AddRange(type.Fields.Where(f => f.HasConstant).Select(f => f.Constant).OfType<string>());
            foreach (var method in type.Methods.Where(m => m.HasBody))
            {
                texts.AddRange(method.Body.Instructions.Where(i => i.OpCode == OpCodes.Ldstr).Select(i => (string)i.Operand));
            }
        }

        return texts;
    }

    [GeneratedRegex(@"https?://(?<host>\[[^\]]*\]|[^/\s""'?#:\\]+)", RegexOptions.IgnoreCase)]
    private static partial Regex Address();
}
