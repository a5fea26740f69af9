/*
 * Runs the source generator in memory on a small piece of source text, to check both its own
 * diagnostics and whether its output compiles. The test supplies a deliberate misuse next to valid
 * nested properties; Run parses and compiles the text, drives the generator and hands back the
 * updated compilation with the generator's diagnostics.
 */
using Game.Codegen;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.State;

/// <summary>The generator on sources the game does not hold: misuse, nesting and the options together.</summary>
public sealed class StateValueGeneratorTests
{
    [Fact]
    public void A_marked_property_that_is_not_a_bare_partial_is_an_error_and_nested_generic_owners_compile()
    {
        // Plain isn't partial and must be reported; Count and Name are valid and combine a private
        // setter, a differing stored type and a custom writer inside a generic owner.
        const string source = """
            using Game.Core.State;

            namespace Probe;

            public sealed partial class Outer<T> : StateHandler
            {
                [StateValue("plain")] public long Plain { get; set; }

                public sealed partial class Inner : StateHandler
                {
                    [StateValue("count", 2, Save = false, StoredAs = typeof(long))] public partial int Count { get; private set; }

                    [StateValue("name", "none", Writer = nameof(Put))] public partial string Name { get; set; }

                    private void Put(string key, string value) => SetValue(key, value, save: true);
                }
            }
            """;

        var (generated, diagnostics) = Run(source);

        var misuse = Assert.Single(diagnostics);
        Assert.Equal("BPG0001", misuse.Id);
        // Roslyn counts lines from 0, so 6 is the seventh line of the text, where Plain stands.
        // Adding lines above it shifts this number.
        Assert.Equal(6, misuse.Location.GetLineSpan().StartLinePosition.Line);
        // Partial properties without an implementation are compile errors, so an empty list shows
        // that both inner ones were generated correctly.
        Assert.Empty(generated.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
    }

    private static (Compilation Output, IReadOnlyList<Diagnostic> Diagnostics) Run(string source)
    {
        // The test host's trusted assemblies hold the framework and every assembly of the game it references.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText(source, options)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The driver gets the same parse options as the source, since Roslyn rejects a compilation
        // whose trees use different language versions.
        CSharpGeneratorDriver.Create([new StateValueGenerator().AsSourceGenerator()], parseOptions: options)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return (output, diagnostics);
    }
}
