/*
 * Walks the metadata of one assembly with Mono.Cecil and reduces it to pairs of top-level types.
 * For every type, nested ones included, Read asks ReferencesOf for the raw references, passes each
 * through Own to drop those of other assemblies, and lifts both ends to their outermost type.
 * ReferencesOf does no filtering by assembly and may return duplicates; Own and the set in Read
 * take care of that. What the compiler copies in as a bare value, such as a constant, leaves no
 * reference to find.
 */
using Mono.Cecil;

namespace Game.Tests.Architecture;

/// <summary>
/// Reads which of an assembly's own types each of its types refers to, from the compiled metadata: base types and
/// interfaces, generic arguments and constraints, fields, properties, events, signatures, attributes and the types
/// their arguments name (in arrays and by name too), locals, caught exceptions and every type, method and field an
/// instruction names. Nested and compiler-made types (closures, state machines) count as their outermost declaring
/// type.
/// </summary>
internal static class TypeReferences
{
    /// <summary>The distinct (from, to) pairs of top-level types of <paramref name="path"/>'s main module.</summary>
    public static IReadOnlySet<(TypeDefinition From, TypeDefinition To)> Read(string path)
    {
        // The assembly is closed on return, so all members and method bodies must be walked before
        // then. Definitions compare by identity and each read creates new ones, so match results
        // of separate reads by name, not by object.
        using var assembly = AssemblyDefinition.ReadAssembly(path);
        var module = assembly.MainModule;
        var pairs = new HashSet<(TypeDefinition, TypeDefinition)>();
        // GetTypes includes nested types, unlike the module's Types. Without them, references made
        // inside closures and state machines would be lost.
        foreach (var type in module.GetTypes())
        {
            var from = Outermost(type);
            foreach (var reference in ReferencesOf(type))
            {
                // Comparing after both ends are lifted drops references within one top-level type,
                // such as a class using its own closure.
                if (Own(module, reference) is { } to && to != from)
                {
                    pairs.Add((from, to));
                }
            }
        }

        return pairs;
    }

    /// <summary>The namespace a type counts in: its outermost declaring type's.</summary>
    public static string NamespaceOf(TypeDefinition type) => Outermost(type).Namespace;

    private static TypeDefinition Outermost(TypeDefinition type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    // The module's own top-level type behind a reference, or null for another assembly's type.
    private static TypeDefinition? Own(ModuleDefinition module, TypeReference reference)
    {
        // The scope tells where a type is defined: the module itself for its own types, an
        // assembly reference for others. Testing it first avoids resolving foreign types, which
        // would mean finding and loading their assemblies.
        if (reference.Module != module || reference.Scope is not ModuleDefinition)
        {
            return null;
        }

        return reference.Resolve() is { } definition && definition.Module == module ? Outermost(definition) : null;
    }

    private static IEnumerable<TypeReference> ReferencesOf(TypeDefinition type)
    {
        var found = new List<TypeReference>();
        // Unwraps a reference to the named types in it: Dictionary<string, Foo[]> adds Dictionary,
        // string and Foo. Callers may pass null, as with the base type of an interface.
        void Add(TypeReference? reference)
        {
            switch (reference)
            {
                // A generic parameter names no type itself; its constraints are collected by
                // AddGenericParameters.
                case null or GenericParameter:
                    return;
                // Generic instances and function pointers are type specifications too, so they
                // must come before that general case, or their arguments and signatures would be
                // missed.
                case GenericInstanceType generic:
                    Add(generic.ElementType);
                    foreach (var argument in generic.GenericArguments)
                    {
                        Add(argument);
                    }

                    return;
                case FunctionPointerType pointer:
                    Add(pointer.ReturnType);
                    foreach (var parameter in pointer.Parameters)
                    {
                        Add(parameter.ParameterType);
                    }

                    return;
                // Arrays, by-reference types and pointers land here and are peeled one layer per
                // call.
                case TypeSpecification wrapped:
                    Add(wrapped.ElementType);
                    return;
                default:
                    found.Add(reference);
                    return;
            }
        }

        // A typeof() argument may sit in a params array or an object-typed slot, or be given by name.
        void AddArgument(CustomAttributeArgument argument)
        {
            // An enum argument holds only its underlying number as value, so the enum is found
            // through the argument's type.
            Add(argument.Type);
            switch (argument.Value)
            {
                case TypeReference named:
                    Add(named);
                    break;
                case CustomAttributeArgument boxed:
                    AddArgument(boxed);
                    break;
                // For an object array holding typeof(Foo), each element comes here as an argument,
                // is unboxed by the case above, and then yields Foo.
                case CustomAttributeArgument[] elements:
                    foreach (var element in elements)
                    {
                        AddArgument(element);
                    }

                    break;
            }
        }

        void AddAttributes(ICustomAttributeProvider provider)
        {
            foreach (var attribute in provider.CustomAttributes)
            {
                Add(attribute.AttributeType);
                foreach (var argument in attribute.ConstructorArguments)
                {
                    AddArgument(argument);
                }

                foreach (var named in attribute.Properties.Concat(attribute.Fields))
                {
                    AddArgument(named.Argument);
                }
            }
        }

        void AddGenericParameters(IGenericParameterProvider provider)
        {
            foreach (var parameter in provider.GenericParameters)
            {
                foreach (var constraint in parameter.Constraints)
                {
                    Add(constraint.ConstraintType);
                }
            }
        }

        // Serves both the methods a type declares and those its instructions call. For a declared
        // method the declaring type is the type itself, which Read discards.
        void AddMethod(MethodReference method)
        {
            Add(method.DeclaringType);
            Add(method.ReturnType);
            foreach (var parameter in method.Parameters)
            {
                Add(parameter.ParameterType);
            }

            // Only a call to a generic method carries type arguments: Load<Foo>() names Foo here,
            // though the method's signature may show just a type parameter.
            if (method is GenericInstanceMethod generic)
            {
                foreach (var argument in generic.GenericArguments)
                {
                    Add(argument);
                }
            }
        }

        Add(type.BaseType);
        foreach (var implemented in type.Interfaces)
        {
            Add(implemented.InterfaceType);
        }

        AddAttributes(type);
        AddGenericParameters(type);
        foreach (var field in type.Fields)
        {
            Add(field.FieldType);
            AddAttributes(field);
        }

        foreach (var property in type.Properties)
        {
            Add(property.PropertyType);
            AddAttributes(property);
        }

        foreach (var e in type.Events)
        {
            Add(e.EventType);
        }

        foreach (var method in type.Methods)
        {
            AddMethod(method);
            AddAttributes(method);
            AddGenericParameters(method);
            // Abstract, interface and extern methods have no instructions, but their signatures
            // and attributes are already collected.
            if (!method.HasBody)
            {
                continue;
            }

            foreach (var variable in method.Body.Variables)
            {
                Add(variable.VariableType);
            }

            foreach (var handler in method.Body.ExceptionHandlers)
            {
                // The catch type is null for a finally block, which Add ignores.
                Add(handler.CatchType);
            }

            foreach (var instruction in method.Body.Instructions)
            {
                // Other operands, such as numbers, strings and branch targets, name no type and
                // fall through.
                switch (instruction.Operand)
                {
                    case TypeReference reference:
                        Add(reference);
                        break;
                    case MethodReference called:
                        AddMethod(called);
                        break;
                    case FieldReference field:
                        // The declaring type matters as well as the field's own: reading a static
                        // int of Foo refers to Foo.
                        Add(field.DeclaringType);
                        Add(field.FieldType);
                        break;
                }
            }
        }

        return found;
    }
}
