using System.Xml.Linq;
using TestSupport;

namespace Game.Desktop.Tests;

public class ArchitectureDocTests
{
    [Fact]
    public void Every_project_of_the_solution_is_named_in_the_architecture_notes()
    {
        var solution = XDocument.Load(Path.Combine(RepoPaths.Root, "BarklePop.slnx"));
        var doc = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "architecture.md"));
        var missing = solution.Descendants("Project")
            .Select(p => Path.GetDirectoryName(p.Attribute("Path")!.Value)!.Replace('\\', '/'))
            .Where(dir => !doc.Contains($"`{dir}`", StringComparison.Ordinal))
            .ToList();
        Assert.True(missing.Count == 0, "docs/architecture.md does not name: " + string.Join(", ", missing));
    }
}
