/*
 * Checks docs/architecture.md against the solution and project files on disk, so that adding a
 * project or changing a reference fails until the notes follow. ProjectPicture builds the text
 * picture of the references, and a test looks for it word for word in the notes. Another test
 * searches the notes and the readme for merge markers.
 */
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
        // A project's folder must stand between backticks with forward slashes: src/A/A.csproj is
        // looked for as `src/A`.
        var missing = solution.Descendants("Project")
            .Select(p => Path.GetDirectoryName(p.Attribute("Path")!.Value)!.Replace('\\', '/'))
            .Where(dir => !doc.Contains($"`{dir}`", StringComparison.Ordinal))
            .ToList();
        Assert.True(missing.Count == 0, "docs/architecture.md does not name: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_notes_hold_the_picture_of_the_projects_references()
    {
        var doc = File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "architecture.md"));
        var picture = ProjectPicture();

        // The match includes spacing and line breaks. On failure the message carries the whole
        // picture, ready to paste into the notes.
        Assert.True(doc.Contains(picture, StringComparison.Ordinal), "docs/architecture.md should hold this picture of src/:\n" + picture);
    }

    /// <summary>
    /// Each project of src/ with the projects it references, one line each, a project only after every project
    /// that references it; projects that reference the same ones keep the solution's order.
    /// </summary>
    internal static string ProjectPicture()
    {
        var solution = XDocument.Load(Path.Combine(RepoPaths.Root, "BarklePop.slnx"));
        var projects = solution.Descendants("Project").Select(p => p.Attribute("Path")!.Value.Replace('\\', '/'))
            .Where(p => p.StartsWith("src/", StringComparison.Ordinal))
            .ToList();
        // Projects are keyed by file name without extension, so two of the same name under src/
        // would throw here.
        var references = projects.ToDictionary(
            p => Path.GetFileNameWithoutExtension(p),
            p => XDocument.Load(Path.Combine(RepoPaths.Root, p)).Descendants("ProjectReference")
                .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value))
                .ToList());
        var placed = new List<string>();
        var left = references.Keys.ToList();
        while (left.Count > 0)
        {
            // Takes the first project that no remaining one references. If A references B, B waits
            // until A is removed from the list. A circle of references leaves no candidate, and
            // First throws instead of looping forever.
            var next = left.First(n => !left.Any(o => references[o].Contains(n)));
            placed.Add(next);
            left.Remove(next);
        }

        // Names are padded to the longest so that the arrows line up; a project without references
        // stands alone on its line.
        var width = placed.Max(n => n.Length);
        return string.Join("\n", placed.Select(n => references[n].Count == 0 ? n : $"{n.PadRight(width)} ──> {string.Join(", ", references[n])}"));
    }

    [Fact]
    public void The_notes_and_the_readme_hold_no_leftover_merge_markers()
    {
        // Files that do not exist are passed over. The middle marker must be the entire line, so a
        // longer row of equals signs is not reported.
        var marked = new[] { "README.md", Path.Combine("docs", "architecture.md"), Path.Combine("docs", "performance.md") }
            .Select(f => Path.Combine(RepoPaths.Root, f))
            .Where(File.Exists)
            .Where(f => File.ReadLines(f).Any(l => l.StartsWith("<<<<<<< ", StringComparison.Ordinal) || l == "=======" || l.StartsWith(">>>>>>> ", StringComparison.Ordinal)))
            .Select(Path.GetFileName)
            .ToList();
        Assert.True(marked.Count == 0, "merge markers left in: " + string.Join(", ", marked));
    }
}
