using System.Collections.Concurrent;

namespace CommonSdk.Injection;

public abstract partial class AbstractInjector
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The copy is driven by reflection over the marks rather than by a registration table: the marks on the
    // interfaces are then the only list of shared slots, and a slot added to a delegator interface is shared
    // without a second edit. The lookups are cached per class; injectors are few and made at start-up.
    private static readonly ConcurrentDictionary<Type, DelegatedSlot[]> delegatedSlots = new();
    private static readonly ConcurrentDictionary<(Type Type, string Name), PropertyInfo?> targets = new();

    private void CopyDelegatedSlots()
    {
        foreach (var parent in injectors)
        {
            if (parent is null)
            {
                continue;
            }

            foreach (var slot in delegatedSlots.GetOrAdd(parent.GetType(), FindDelegatedSlots))
            {
                // Read through the interface, so the parent's own getter (explicit or not) answers.
                var value = slot.Source.GetValue(parent);
                targets.GetOrAdd((GetType(), slot.TargetName), FindTarget)?.SetValue(this, value);
            }
        }
    }

    private static DelegatedSlot[] FindDelegatedSlots(Type parentType) =>
    [
        .. from contract in parentType.GetInterfaces()
           where contract.IsDefined(typeof(DelegatorAttribute), false)
           from property in contract.GetProperties()
           let mark = property.GetCustomAttribute<DelegatedAttribute>(false)
           where mark is not null
           select new DelegatedSlot(property, mark.MappedTo ?? property.Name),
    ];

    // Walks from the run-time class up to the base, so the most derived declaration wins and a private or
    // protected setter declared on a base class is reachable.
    private static PropertyInfo? FindTarget((Type Type, string Name) key)
    {
        for (var type = key.Type; type is not null; type = type.BaseType)
        {
            if (type.GetProperty(key.Name, InstanceMembers) is { } property)
            {
                return property;
            }
        }

        return null;
    }

    private readonly record struct DelegatedSlot(PropertyInfo Source, string TargetName);
}
