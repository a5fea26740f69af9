namespace Game.Core.Frame.Transforms;

/// <summary>
/// The run-long transform registry. Entries of objects destroyed without unregistering stay; a destroyed
/// transform reads as absent through <see cref="EngineObject.IsDestroyed"/>.
/// </summary>
public sealed class TransformRegistry : TransformService
{
    private readonly Dictionary<TransformUsage, Transform> elements = [];

    public void Register(Transform transform, TransformUsage usage)
    {
        ArgumentNullException.ThrowIfNull(transform);
        elements[usage] = transform;
    }

    public void Unregister(Transform transform, TransformUsage usage)
    {
        if (elements.TryGetValue(usage, out var held) && ReferenceEquals(held, transform))
        {
            elements.Remove(usage);
        }
    }

    public void Unregister(TransformUsage usage) => elements.Remove(usage);

    public bool IsRegister(TransformUsage usage) => elements.ContainsKey(usage);

    public Transform? Get(TransformUsage usage) => elements.GetValueOrDefault(usage);

    public T? Get<T>(TransformUsage usage) where T : Transform => Get(usage) as T;
}
