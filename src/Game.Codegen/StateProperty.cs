/*
 * Turns a property marked with an attribute into the source text that implements it. From checks
 * the declaration, builds a read and a write expression from the attribute's arguments and places
 * them in the accessors, while Around supplies the namespace and type declarations that must
 * enclose them. A declaration that fails a check yields an error message and a location instead of
 * text.
 */
using System.Globalization;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Codegen;

/// <summary>
/// One marked property, already written out: the file it goes to, the type declarations around it and its body.
/// Only text, so the pipeline can tell an unchanged property from a changed one.
/// </summary>
internal sealed class StateProperty(string hintName, string opening, string closing, int depth, string member, string? error, Location? place)
    : System.IEquatable<StateProperty>
{
    /// <summary>
    /// Fully qualified names resolve without using directives, and the nullable modifier keeps
    /// `string?` apart from `string`, so that the generated part repeats the declared type.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(
        SymbolDisplayFormat.FullyQualifiedFormat.MiscellaneousOptions | SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public string HintName { get; } = hintName;

    public string Opening { get; } = opening;

    public string Closing { get; } = closing;

    /// <summary>How many types enclose the member.</summary>
    public int Depth { get; } = depth;

    public string Member { get; } = member;

    public string? Error { get; } = error;

    public Location? Place { get; } = place;

    /// <summary>
    /// Place is null on success, so a valid property that merely moves in its file stays equal; a
    /// failed one is compared by location too.
    /// </summary>
    public bool Equals(StateProperty? other) =>
        other is not null && HintName == other.HintName && Opening == other.Opening && Closing == other.Closing
        && Depth == other.Depth && Member == other.Member && Error == other.Error && Equals(Place, other.Place);

    public override bool Equals(object? obj) => Equals(obj as StateProperty);

    /// <summary>
    /// Equal instances agree on both strings, so leaving out the other compared values keeps the
    /// hash consistent with Equals.
    /// </summary>
    public override int GetHashCode() => (HintName + Member).GetHashCode();

    public static StateProperty From(GeneratorAttributeSyntaxContext context)
    {
        // Both casts throw for any other target, so the caller may pass only properties.
        var syntax = (PropertyDeclarationSyntax)context.TargetNode;
        var property = (IPropertySymbol)context.TargetSymbol;
        var attribute = context.Attributes[0];
        if (!syntax.Modifiers.Any(SyntaxKind.PartialKeyword) || syntax.ExpressionBody is not null || syntax.AccessorList is null
            || syntax.AccessorList.Accessors.Any(a => a.Body is not null || a.ExpressionBody is not null))
        {
            return Failed(syntax, "a stored value is declared as a partial property with no bodies: `public partial long count { get; set; }`");
        }

        // The pattern also rejects a null key.
        if (attribute.ConstructorArguments.Length == 0 || attribute.ConstructorArguments[0].Value is not string key)
        {
            return Failed(syntax, "a stored value names its key");
        }

        var type = property.Type.ToDisplayString(TypeFormat);
        // A default of 5 on a long becomes `(long)(5)`. The inner parentheses stop a negative
        // number after a named type from parsing as a subtraction. An absent or null default gives
        // `default(long)`, or `default!` for a reference type.
        var fallback = attribute.ConstructorArguments.Length > 1 && !attribute.ConstructorArguments[1].IsNull
            ? $"({type})({Literal(attribute.ConstructorArguments[1])})"
            : property.Type.IsValueType ? $"default({type})" : "default!";
        var keyText = SymbolDisplay.FormatLiteral(key, quote: true);
        // Reader wins over Lax. With neither, key "n" and default 5 on a long give
        // `GetValue<long>("n", (long)(5))`.
        var read = Named(attribute, "Reader") is string reader
            ? $"this.{reader}({keyText}, {fallback})"
            : Named(attribute, "Lax") is true
                ? $"global::Game.Core.State.StoredValue.Read<{type}>(this, {keyText}, {fallback})"
                : $"GetValue<{type}>({keyText}, {fallback})";
        var written = "value";

        // A text that may not be null reads and writes a stored null as its default.
        if (property.Type.IsReferenceType && property.NullableAnnotation == NullableAnnotation.NotAnnotated)
        {
            read = $"{read} ?? {fallback}";
            written = $"value ?? {fallback}";
        }

        // StoredAs affects only the written value; the read above keeps the property's type. An
        // int stored as long is written as `(long)value`.
        var stored = Named(attribute, "StoredAs") is ITypeSymbol storedAs ? storedAs.ToDisplayString(TypeFormat) : type;
        if (stored != type)
        {
            written = $"({stored}){written}";
        }

        // An absent Save comes back as null and counts as true; only an explicit false turns it
        // off. A Writer is not passed this flag.
        var save = Named(attribute, "Save") is not false;
        var write = Named(attribute, "Writer") is string writer
            ? $"this.{writer}({keyText}, {written})"
            : $"SetValue<{stored}>({keyText}, {written}, {(save ? "true" : "false")})";

        var member = new StringBuilder();
        // The modifiers are copied because both parts of a partial property must agree on them,
        // `partial` included.
        member.Append(syntax.Modifiers.ToString()).Append(' ').Append(type).Append(' ').Append(property.Name).Append("\n{\n");
        foreach (var accessor in syntax.AccessorList.Accessors)
        {
            member.Append("    ");
            if (accessor.Modifiers.Count > 0)
            {
                member.Append(accessor.Modifiers.ToString()).Append(' ');
            }

            // The keyword is copied, so `init` stays `init` and takes the write expression just as
            // `set` does.
            member.Append(accessor.Keyword.Text).Append(" => ")
                .Append(accessor.IsKind(SyntaxKind.GetAccessorDeclaration) ? read : write).Append(";\n");
        }

        member.Append("}\n");
        var (opening, closing) = Around(property.ContainingType);
        // The name depends only on the containing type, so its properties share one hint. Angle
        // brackets are not valid in hint names: `Game.Box<T>` becomes `Game.Box{T}.State.g.cs`.
        var hint = property.ContainingType.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)
            .Replace("global::", "").Replace('<', '{').Replace('>', '}') + ".State.g.cs";
        return new StateProperty(hint, opening, closing, DepthOf(property.ContainingType), member.ToString(), null, null);
    }

    private static StateProperty Failed(SyntaxNode node, string message) =>
        new("", "", "", 0, "", message, node.GetLocation());

    /// <summary>
    /// An enum is written as its underlying number, which the cast in From turns back into the
    /// enum, so combined flags need no name.
    /// </summary>
    private static string Literal(TypedConstant value) => value.Kind == TypedConstantKind.Enum
        ? System.Convert.ToString(value.Value, CultureInfo.InvariantCulture)
        : value.ToCSharpString();

    /// <summary>
    /// Returns null both for a missing argument and for one set to null; callers tell neither
    /// apart.
    /// </summary>
    private static object? Named(AttributeData attribute, string name)
    {
        foreach (var pair in attribute.NamedArguments)
        {
            if (pair.Key == name)
            {
                return pair.Value.Value;
            }
        }

        return null;
    }

    private static int DepthOf(INamedTypeSymbol type)
    {
        // The containing type itself counts, so a member of a top-level type has depth 1.
        var depth = 0;
        for (var current = type; current is not null; current = current.ContainingType)
        {
            depth++;
        }

        return depth;
    }

    // The namespace and every enclosing type, reopened as partial declarations around the member.
    private static (string Opening, string Closing) Around(INamedTypeSymbol type)
    {
        var chain = new System.Collections.Generic.List<INamedTypeSymbol>();
        for (var current = type; current is not null; current = current.ContainingType)
        {
            // Inserting at the front puts the outermost type first, the order in which they must
            // be opened.
            chain.Insert(0, current);
        }

        var opening = new StringBuilder();
        var closing = new StringBuilder();
        if (!type.ContainingNamespace.IsGlobalNamespace)
        {
            // The file-scoped form needs no closing brace and adds no indent.
            opening.Append("namespace ").Append(type.ContainingNamespace.ToDisplayString()).Append(";\n\n");
        }

        for (var index = 0; index < chain.Count; index++)
        {
            var level = chain[index];
            var indent = new string(' ', 4 * index);
            var kind = level.TypeKind switch
            {
                TypeKind.Struct => level.IsRecord ? "record struct" : "struct",
                TypeKind.Interface => "interface",
                _ => level.IsRecord ? "record" : "class",
            };
            var parameters = level.TypeParameters.Length == 0 ? "" : "<" + string.Join(", ", level.TypeParameters.Select(p => p.Name)) + ">";
            opening.Append(indent).Append("partial ").Append(kind).Append(' ').Append(level.Name).Append(parameters).Append('\n')
                .Append(indent).Append("{\n");
            // Each brace goes before those already there, so the innermost type closes first:
            // Outer.Inner ends with the indented brace, then the flush one.
            closing.Insert(0, indent + "}\n");
        }

        return (opening.ToString(), closing.ToString());
    }
}
