using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Game.Tests.Architecture;

/// <summary>
/// Reads from the compiled game assemblies which bundle names the code hands the asset service's
/// <c>IsBundleReady</c>, <c>LoadBundle</c> and <c>LoadBundleAsync</c>. An argument is followed back through
/// string literals (constants are compiled into them), through methods that pass their own string parameter on,
/// through string collections walked by a loop or a lambda (a static field's value, or the literals a caller
/// builds the collection from), and through properties of content records, which the caller
/// answers. Whatever it cannot follow is listed as unresolved, by the method that asks.
/// </summary>
internal sealed class BundleRequests
{
    private const string AssetsNamespace = "Game.Core.Frame.Assets";

    private static readonly HashSet<string> Asks = ["IsBundleReady", "LoadBundle", "LoadBundleAsync"];

    private readonly Dictionary<string, MethodDefinition> methods = [];
    private readonly Func<PropertyReference, IEnumerable<string>?> contentValues;
    private readonly HashSet<string> following = [];

    private BundleRequests(Func<PropertyReference, IEnumerable<string>?> contentValues) => this.contentValues = contentValues;

    /// <summary>Each name with the methods that ask for it.</summary>
    public Dictionary<string, SortedSet<string>> Names { get; } = new(StringComparer.Ordinal);

    /// <summary>The asking methods whose argument could not be followed back, with what it was.</summary>
    public List<string> Unresolved { get; } = [];

    public static BundleRequests Read(IEnumerable<Assembly> assemblies, Func<PropertyReference, IEnumerable<string>?> contentValues)
    {
        var reader = new BundleRequests(contentValues);
        var modules = assemblies.Select(a => AssemblyDefinition.ReadAssembly(a.Location).MainModule).ToList();
        try
        {
            foreach (var method in modules.SelectMany(m => m.GetTypes()).SelectMany(t => t.Methods).Where(m => m.HasBody))
            {
                reader.methods[method.FullName] = method;
            }

            foreach (var method in reader.methods.Values.ToList())
            {
                // The asset service's own methods hand the name on to its sources.
                if (Asks.Contains(method.Name) && method.DeclaringType.Namespace == AssetsNamespace)
                {
                    continue;
                }

                foreach (var call in method.Body.Instructions.Where(IsAsk))
                {
                    reader.Follow(method, ArgumentOf(call), Where(method));
                }
            }
        }
        finally
        {
            modules.ForEach(m => m.Dispose());
        }

        return reader;
    }

    private static bool IsAsk(Instruction i) =>
        i.OpCode.FlowControl == FlowControl.Call && i.Operand is MethodReference { Parameters.Count: 1 } m && Asks.Contains(m.Name)
        && m.Parameters[0].ParameterType.FullName == "System.String" && m.DeclaringType.Namespace == AssetsNamespace;

    private static string Where(MethodDefinition method)
    {
        var type = method.DeclaringType;
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type.FullName;
    }

    // The instruction that pushed the last argument of a call, skipping over no branches.
    private static Instruction? ArgumentOf(Instruction call) => call.Previous is { OpCode.Code: Code.Castclass or Code.Nop } skip ? skip.Previous : call.Previous;

    private void Add(string name, string where)
    {
        if (!Names.TryGetValue(name, out var set))
        {
            Names[name] = set = new SortedSet<string>(StringComparer.Ordinal);
        }

        set.Add(where);
    }

    private void Follow(MethodDefinition method, Instruction? argument, string where)
    {
        switch (argument)
        {
            case { OpCode.Code: Code.Ldstr, Operand: string name }:
                Add(name, where);
                return;
            case not null when ParameterOf(method, argument) is { } parameter:
                FollowParameter(method, parameter, where);
                return;
            case not null when IsLocal(argument):
                FollowElements(method, method, where);
                return;
            case { Operand: MethodReference { Name: var getter } call } when getter.StartsWith("get_", StringComparison.Ordinal)
                && call.DeclaringType.Resolve()?.Properties.FirstOrDefault(p => p.GetMethod?.Name == getter) is { } property
                && contentValues(property) is { } values:
                foreach (var value in values)
                {
                    Add(value, where + " (content " + property.DeclaringType.Name + "." + property.Name + ")");
                }

                return;
            default:
                Unresolved.Add($"{method.FullName}: {argument}");
                return;
        }
    }

    // A string parameter passed on: every caller's argument; a parameter of a lambda: the collection it walks.
    private void FollowParameter(MethodDefinition method, ParameterDefinition parameter, string where)
    {
        if (!following.Add(method.FullName + "#" + parameter.Index))
        {
            return;
        }

        var makers = methods.Values.Where(m => m.Body.Instructions.Any(i => i.OpCode.Code == Code.Ldftn && Same(i.Operand as MethodReference, method))).ToList();
        foreach (var maker in makers)
        {
            FollowElements(maker, method, Where(maker));
        }

        if (makers.Count > 0)
        {
            return;
        }

        var callers = Callers(method).ToList();
        foreach (var (caller, call) in callers)
        {
            var pushed = PushOf(call, method.Parameters.Count - 1 - parameter.Index);
            if (parameter.ParameterType.FullName == "System.String")
            {
                Follow(caller, pushed, Where(caller));
            }
            else
            {
                FollowCollection(caller, pushed, Where(caller));
            }
        }

        if (callers.Count == 0)
        {
            Unresolved.Add($"{method.FullName}: parameter {parameter.Name} with no caller");
        }
    }

    // A loop or lambda over a collection inside a method: the string collections the method loads.
    private void FollowElements(MethodDefinition method, MethodDefinition site, string where)
    {
        var sources = method.Body.Instructions.Where(i => IsStringCollection(i) || (ParameterOf(method, i) is { } p && IsStrings(p.ParameterType))).ToList();
        if (sources.Count == 0)
        {
            Unresolved.Add($"{site.FullName}: an element of no string collection that {method.FullName} loads");
            return;
        }

        foreach (var source in sources)
        {
            FollowCollection(method, source, where);
        }
    }

    private void FollowCollection(MethodDefinition method, Instruction? source, string where)
    {
        switch (source)
        {
            case { Operand: FieldReference field } when field.Resolve() is { IsStatic: true } definition:
                foreach (var name in StaticValue(definition))
                {
                    Add(name, where);
                }

                return;
            case { Operand: FieldReference field }:
                foreach (var name in StoredLiterals(field))
                {
                    Add(name, where);
                }

                return;
            case not null when ParameterOf(method, source) is { } parameter:
                FollowParameter(method, parameter, where);
                return;
            default:
                foreach (var name in LiteralsBefore(source))
                {
                    Add(name, where);
                }

                return;
        }
    }

    private IEnumerable<(MethodDefinition Caller, Instruction Call)> Callers(MethodDefinition method) =>
        from caller in methods.Values
        from i in caller.Body.Instructions
        where i.OpCode.FlowControl == FlowControl.Call && Same(i.Operand as MethodReference, method)
        select (caller, i);

    // The instruction pushing the argument <paramref name="fromLast"/> places before the last, for arguments of one instruction each.
    private static Instruction? PushOf(Instruction call, int fromLast)
    {
        var at = call.Previous;
        for (var k = 0; k < fromLast && at is not null; k++)
        {
            at = at.Previous;
        }

        return at;
    }

    private static ParameterDefinition? ParameterOf(MethodDefinition method, Instruction i)
    {
        var shift = method.HasThis ? 1 : 0;
        int? index = i.OpCode.Code switch
        {
            Code.Ldarg_0 => 0,
            Code.Ldarg_1 => 1,
            Code.Ldarg_2 => 2,
            Code.Ldarg_3 => 3,
            Code.Ldarg or Code.Ldarg_S => (i.Operand as ParameterDefinition)?.Sequence,
            _ => null,
        };
        return index is { } n && n - shift >= 0 && n - shift < method.Parameters.Count ? method.Parameters[n - shift] : null;
    }

    // Definitions read through another assembly's references are other objects: they match by name.
    private static bool Same(MethodReference? reference, MethodDefinition method) =>
        reference is not null && reference.Name == method.Name && reference.Resolve()?.FullName == method.FullName;

    private static bool IsLocal(Instruction i) =>
        i.OpCode.Code is Code.Ldloc_0 or Code.Ldloc_1 or Code.Ldloc_2 or Code.Ldloc_3 or Code.Ldloc or Code.Ldloc_S;

    private static bool IsStringCollection(Instruction i) => i.Operand is FieldReference f && IsStrings(f.FieldType);

    private static bool IsStrings(TypeReference type) =>
        type.FullName == "System.String[]" || (type is GenericInstanceType { GenericArguments: [{ FullName: "System.String" }] } g
            && g.ElementType.Namespace.StartsWith("System.Collections", StringComparison.Ordinal));

    private static IEnumerable<string> StaticValue(FieldDefinition field)
    {
        var type = Type.GetType(Assembly.CreateQualifiedName(field.Module.Assembly.FullName, field.DeclaringType.FullName.Replace('/', '+')), throwOnError: true)!;
        var value = type.GetField(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(null);
        return value as IEnumerable<string> ?? [];
    }

    // The literals an instance field is given wherever it is stored.
    private IEnumerable<string> StoredLiterals(FieldReference field) =>
        from m in methods.Values
        from i in m.Body.Instructions
        where i.OpCode.Code == Code.Stfld && (i.Operand as FieldReference)?.FullName == field.FullName
        from name in LiteralsBefore(i.Previous)
        select name;

    // The literals of a collection built just before <paramref name="end"/>: array stores, element pushes and wrappers.
    private static IEnumerable<string> LiteralsBefore(Instruction? end)
    {
        for (var i = end; i is not null; i = i.Previous)
        {
            switch (i.OpCode.Code)
            {
                case Code.Ldstr:
                    yield return (string)i.Operand;
                    break;
                case Code.Dup or Code.Stelem_Ref or Code.Newobj
                    or Code.Ldc_I4 or Code.Ldc_I4_S or Code.Ldc_I4_0 or Code.Ldc_I4_1 or Code.Ldc_I4_2 or Code.Ldc_I4_3
                    or Code.Ldc_I4_4 or Code.Ldc_I4_5 or Code.Ldc_I4_6 or Code.Ldc_I4_7 or Code.Ldc_I4_8:
                    break;
                default:
                    yield break;
            }
        }
    }
}
