namespace Game.Core.Frame.Transforms;

/// <summary>Shared scene transforms by usage, at most one per usage.</summary>
public interface TransformService : SharedService
{
    /// <summary>Stores the transform under the usage, replacing any other.</summary>
    void Register(Transform transform, TransformUsage usage);

    /// <summary>Removes the usage's entry only when it still holds this transform, so a newer one stays.</summary>
    void Unregister(Transform transform, TransformUsage usage);

    /// <summary>Removes the usage's entry whatever it holds.</summary>
    void Unregister(TransformUsage usage);

    bool IsRegister(TransformUsage usage);

    /// <summary>The stored transform, or null.</summary>
    Transform? Get(TransformUsage usage);

    /// <summary>The stored transform when it is a <typeparamref name="T"/>, otherwise null.</summary>
    T? Get<T>(TransformUsage usage) where T : Transform;
}
