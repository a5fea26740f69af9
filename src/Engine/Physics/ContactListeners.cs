using System.Collections.Concurrent;

namespace Engine.Physics;

/// <summary>
/// Which contact callbacks a behaviour type takes, one bit per kind: an object whose components take none of a
/// contact's kind is passed over without copying its components, so resting contacts cost next to nothing.
/// </summary>
internal static class ContactListeners
{
    private static readonly ConcurrentDictionary<Type, int> ByType = new();

    /// <summary>The bit of a trigger or collision callback of one kind (0 enter, 1 stay, 2 exit).</summary>
    public static int Bit(int kind, bool trigger) => 1 << (trigger ? kind : kind + 3);

    /// <summary>The callbacks the component takes; only behaviours receive any.</summary>
    public static int Of(Component component) =>
        component is Behaviour ? ByType.GetOrAdd(component.GetType(), static type => Compute(type)) : 0;

    private static int Compute(Type type) =>
        (typeof(ITriggerEnter2DHandler).IsAssignableFrom(type) ? Bit(0, true) : 0)
        | (typeof(ITriggerStay2DHandler).IsAssignableFrom(type) ? Bit(1, true) : 0)
        | (typeof(ITriggerExit2DHandler).IsAssignableFrom(type) ? Bit(2, true) : 0)
        | (typeof(ICollisionEnter2DHandler).IsAssignableFrom(type) ? Bit(0, false) : 0)
        | (typeof(ICollisionStay2DHandler).IsAssignableFrom(type) ? Bit(1, false) : 0)
        | (typeof(ICollisionExit2DHandler).IsAssignableFrom(type) ? Bit(2, false) : 0);
}
