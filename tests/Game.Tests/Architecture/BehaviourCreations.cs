using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Game.Tests.Architecture;

/// <summary>
/// Reads, from compiled assemblies, which behaviour types their code creates or names for creation: a constructor
/// call, a generic argument of a method that is not a lookup (<c>AddComponent&lt;T&gt;</c>, a template helper), or
/// a <c>typeof</c> (a registry of types to add), or a mark that a builder finds by reflection (a booster's button
/// behaviour). Lookups such as <c>GetComponent&lt;T&gt;</c> find what is there
/// already and do not count.
/// </summary>
internal static class BehaviourCreations
{
    private const string BehaviourBase = "Engine.Core.Behaviour";

    // The in-level button builder adds every class so marked; the booster records' tests hold that each is used.
    private const string BuilderMark = "Game.Gameplay.LevelPlay.Boosters.BoosterButtonAttribute";

    private static readonly string[] LookupPrefixes = ["Get", "TryGet", "Find", "Has", "Remove", "OfType", "Is"];

    /// <summary>
    /// One reading of the assembly at <paramref name="path"/>: the concrete behaviour types it declares, by full
    /// name, each with the full names of its base types up to the behaviour base; and the full names of the
    /// behaviour types whose creation its code holds.
    /// </summary>
    public static (IReadOnlyDictionary<string, IReadOnlyList<string>> Behaviours, IReadOnlySet<string> Created) Read(string path)
    {
        using var assembly = AssemblyDefinition.ReadAssembly(path, new ReaderParameters { AssemblyResolver = Resolver(path) });
        var behaviours = new Dictionary<string, IReadOnlyList<string>>();
        var created = new HashSet<string>();
        foreach (var type in assembly.MainModule.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && BaseChain(type) is { } chain)
            {
                behaviours[type.FullName] = chain;
            }

            if (type.CustomAttributes.Any(a => a.AttributeType.FullName == BuilderMark))
            {
                created.Add(type.FullName);
            }

            foreach (var method in type.Methods.Where(m => m.HasBody))
            {
                foreach (var instruction in method.Body.Instructions)
                {
                    Note(instruction, created);
                }
            }
        }

        return (behaviours, created);
    }

    private static void Note(Instruction instruction, HashSet<string> created)
    {
        switch (instruction.Operand)
        {
            case MethodReference method when instruction.OpCode == OpCodes.Newobj:
                created.Add(Plain(method.DeclaringType));
                break;
            case GenericInstanceMethod generic when !LookupPrefixes.Any(p => generic.Name.StartsWith(p, StringComparison.Ordinal)):
                foreach (var argument in generic.GenericArguments)
                {
                    created.Add(Plain(argument));
                }

                break;
            case TypeReference type when instruction.OpCode == OpCodes.Ldtoken:
                created.Add(Plain(type));
                break;
        }
    }

    private static string Plain(TypeReference type) =>
        type is GenericInstanceType generic ? generic.ElementType.FullName : type.FullName;

    // The base types below the behaviour base, nearest first; null for a type that is no behaviour.
    private static List<string>? BaseChain(TypeDefinition type)
    {
        var chain = new List<string>();
        for (var baseType = type.BaseType; baseType is not null;)
        {
            if (baseType.FullName == BehaviourBase)
            {
                return chain;
            }

            chain.Add(Plain(baseType));
            baseType = baseType.Resolve()?.BaseType;
        }

        return null;
    }

    private static DefaultAssemblyResolver Resolver(string path)
    {
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(path)!);
        return resolver;
    }
}
