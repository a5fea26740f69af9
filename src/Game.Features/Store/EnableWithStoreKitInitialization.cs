using Game.Core.Store;

namespace Game.Features.Store;

/// <summary>Keeps its object hidden, or the listed components disabled, until the store kit has initialised.</summary>
public sealed class EnableWithStoreKitInitialization : Behaviour
{
    public bool affectToThisSceneObject;
    public List<Behaviour> componentsAffected = [];

    private readonly Subscriptions subscriptions = new();

    /// <summary>Reads the store service's state; setting shows or enables what the component governs.</summary>
    public bool IsStoreKitInitialized
    {
        get => ServiceRepository.GetService<StoreService>()?.IsInitialized ?? false;
        set
        {
            if (affectToThisSceneObject)
            {
                SceneObject.SetActive(value);
                return;
            }

            foreach (var component in componentsAffected)
            {
                component?.Enabled = value;
            }
        }
    }

    protected override void Awake()
    {
        if (IsStoreKitInitialized)
        {
            return;
        }

        IsStoreKitInitialized = false;
        subscriptions.Add<StorekitInitailizedEvent>(EventBus.Of(Runtime), OnStoreKitInitialized);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    public void OnStoreKitInitialized()
    {
        subscriptions.Release();
        IsStoreKitInitialized = true;
    }
}
