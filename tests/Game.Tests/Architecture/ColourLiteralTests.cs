/*
 * Holds the game's source to having no colour literals outside its Look folders, and checks the
 * detector that decides it. Scan reads the C# files of the listed projects, passes each file's
 * text to ColourLiterals.In and keeps the files with finds; the first test flattens these into one
 * message per line and fails on any. The other tests feed small snippets straight to
 * ColourLiterals.In, so a change to its patterns shows up apart from the state of the game's code.
 */
using Game.TestSupport.Look;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// No screen picks its own colours: outside the folders named <c>Look</c>, the game's code writes no colour literal
/// (see <see cref="ColourLiterals"/>) and takes its colours from the visual language or from data.
/// </summary>
public sealed partial class ColourLiteralTests
{
    /// <summary>
    /// Paths from the repository root. Each must exist, since enumerating a missing directory
    /// throws and so fails the test.
    /// </summary>
    private static readonly string[] Projects = ["src/Game", "src/Game.Core", "src/Game.Gameplay", "src/Game.Features"];

    [Fact]
    public void No_code_outside_a_look_folder_writes_a_colour()
    {
        var faults = Scan().SelectMany(f => f.Value.Select(l => $"{f.Key}:{l.Line}: {l.What}")).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} colour literals outside a Look folder; take the colour from Palette, Tones or Controls, or add a role in a Look folder:\n" + FailureLines.Of(faults));
    }

    /// <summary>
    /// A null expectation means the snippet must yield nothing. The row with a line break checks
    /// that a call is still recognised when its third number stands on the next line.
    /// </summary>
    [Theory]
    [InlineData("var c = Color.FromBytes(60, 80, 140);", "Color.FromBytes(…)")]
    [InlineData("x.Color = new Color(0.1f, 0.2f, 0.3f, 0.5f);", "new Color(…)")]
    [InlineData("glow.Color = new Color(1f, 1f, 1f, alpha);", "new Color(…)")]
    [InlineData("private static readonly Color Fossil = new(0.9f, 0.88f, 0.78f);", "Color Fossil = new(…)")]
    [InlineData("public static Color Back => new(60 / 255f, 0.5f,\n    0.25f);", "Color Back => new(…)")]
    [InlineData("image.Color = Color.White;", "Color.White")]
    [InlineData("hit.Color = Engine.Maths.Color.Clear;", "Color.Clear")]
    [InlineData("public const string Idle = \"#32258BFF\";", "\"#32258BFF\"")]
    [InlineData("label.Value = \"<color=#ff0000>red</color>\";", "\"<color=#ff0000>red</color>\"")]
    [InlineData("fade.Color = new Color(c.R, c.G, c.B, 0.35f);", null)]
    [InlineData("var c = Color.FromBytes(r, g, b);", null)]
    [InlineData("var c = Color.Lerp(Palette.Card, Palette.Ink, t);", null)]
    [InlineData("var p = new Vector3(1f, 1f, 1f);", null)]
    [InlineData("image.Color = Palette.Untinted; // not Color.White", null)]
    [InlineData("Log(\"Color.Red is not a colour here\");", null)]
    [InlineData("var hash = \"#12345\"; var ok = ColorUtility.TryParseHtmlString(config.colour, out var c);", null)]
    [InlineData("var quote = '\"'; image.Color = Palette.Card;", null)]
    public void A_colour_written_as_numbers_a_name_or_hex_is_a_literal_and_one_made_from_others_or_data_is_not(string line, string? expected)
    {
        var found = ColourLiterals.In(line);

        // SingleOrDefault gives null for no finds and throws for more than one, so each row also
        // proves that its snippet is reported at most once.
        Assert.Equal(expected, found.Select(f => f.What).SingleOrDefault());
    }

    [Fact]
    public void A_block_comment_hides_the_lines_it_spans()
    {
        var found = ColourLiterals.In("/* once\n image.Color = Color.Red;\n*/ image.Color = Color.Blue;");

        Assert.Equal([(3, "Color.Blue")], found);
    }

    /// <summary>Every C# file of the game's projects outside a Look folder that writes a colour, by its path from the repository.</summary>
    private static Dictionary<string, List<(int Line, string What)>> Scan()
    {
        var found = new Dictionary<string, List<(int, string)>>(StringComparer.Ordinal);
        foreach (var project in Projects)
        {
            var root = Path.Combine(RepoPaths.Root, project);
            foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                // Folder names are compared whole and below the project root only. A file directly
                // in the root gives ".", which is not skipped.
                var folders = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
                if (folders.Any(f => f is "Look" or "bin" or "obj"))
                {
                    continue;
                }

                if (ColourLiterals.In(File.ReadAllText(file)) is { Count: > 0 } literals)
                {
                    // Forward slashes make the reported paths the same on every platform.
                    found[Path.GetRelativePath(RepoPaths.Root, file).Replace(Path.DirectorySeparatorChar, '/')] = literals;
                }
            }
        }

        return found;
    }
}
