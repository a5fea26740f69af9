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

    [Fact]
    public void The_notes_and_the_readme_hold_no_leftover_merge_markers()
    {
        var marked = new[] { "README.md", Path.Combine("docs", "architecture.md"), Path.Combine("docs", "performance.md") }
            .Select(f => Path.Combine(RepoPaths.Root, f))
            .Where(File.Exists)
            .Where(f => File.ReadLines(f).Any(l => l.StartsWith("<<<<<<< ", StringComparison.Ordinal) || l == "=======" || l.StartsWith(">>>>>>> ", StringComparison.Ordinal)))
            .Select(Path.GetFileName)
            .ToList();
        Assert.True(marked.Count == 0, "merge markers left in: " + string.Join(", ", marked));
    }
}
