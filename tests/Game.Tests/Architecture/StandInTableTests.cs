using System.Reflection;
using System.Text.RegularExpressions;
using Game.Core.Frame.Reflection;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>The stand-in table of the architecture notes names exactly the stand-ins the game and the SDKs hold.</summary>
public partial class StandInTableTests
{
    private static readonly Assembly[] Assemblies =
        [.. GameAssemblies.All, typeof(RundleSdk.Bootstrap.Rundle).Assembly, typeof(Sdk.PluginCore.PluginContext).Assembly];

    [Fact]
    public void The_table_names_every_type_of_a_stand_in_namespace_and_nothing_else()
    {
        var listed = TableTypes(File.ReadAllText(Path.Combine(RepoPaths.Root, "docs", "architecture.md")));
        // Reflection names a generic type with its arity, so "Cache`1" is cut to "Cache" to match
        // the table. Types that share a simple name collapse into one entry.
        var actual = StandInTypes().Select(t => t.Name.Split('`')[0]).ToHashSet(StringComparer.Ordinal);

        Assert.True(listed.Count > 0, "The architecture notes have no stand-in table under '### Stand-ins'.");
        Assert.Empty(actual.Except(listed).Order(StringComparer.Ordinal));
        Assert.Empty(listed.Except(actual).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_type_named_as_a_stand_in_lives_in_a_stand_in_namespace()
    {
        var stray = Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.DeclaringType is null && t.Name.EndsWith("StandIn", StringComparison.Ordinal) && !IsStandInNamespace(t.Namespace))
            .Select(t => t.FullName);

        Assert.Empty(stray);
    }

    [Theory]
    [InlineData("| type | stands for |\n|---|---|\n| `A` | x |\n", "A")]
    [InlineData("| `Twice` | x |\n| `Twice` | y |\n", "Twice")]
    public void The_table_reader_takes_the_first_column_of_each_row(string table, string expected)
    {
        // The row under the following heading must not be read, which shows that the section ends
        // there.
        var names = TableTypes("# Notes\n\n### Stand-ins\n\n" + table + "\n### Next\n\n| `NotThis` | z |\n");

        Assert.Equal([expected], names);
    }

    private static IEnumerable<Type> StandInTypes() => Assemblies.SelectMany(a => a.GetTypes())
        .Where(t => t.DeclaringType is null && IsStandInNamespace(t.Namespace) && !t.Name.StartsWith('<'));

    /// <summary>
    /// Matches a whole segment: "A.StandIns.B" counts, "A.MyStandIns" does not.
    /// </summary>
    private static bool IsStandInNamespace(string? ns) => ns is not null && ns.Split('.').Contains("StandIns");

    private static HashSet<string> TableTypes(string notes)
    {
        var start = notes.IndexOf("\n### Stand-ins", StringComparison.Ordinal);
        if (start < 0)
        {
            return [];
        }

        // Skipping the newline before the heading keeps the search below from finding this same
        // heading; it stops at the next one of whatever level.
        var section = notes[(start + 1)..];
        var next = section.IndexOf("\n#", StringComparison.Ordinal);
        section = next < 0 ? section : section[..next];
        return FirstColumnType().Matches(section).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// The backticks are required, so header and separator rows do not match.
    /// </summary>
    [GeneratedRegex(@"^\| `([A-Za-z_][A-Za-z0-9_]*)` \|", RegexOptions.Multiline)]
    private static partial Regex FirstColumnType();
}
