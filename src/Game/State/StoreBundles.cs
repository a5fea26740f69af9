namespace Game.State;

/// <summary>The store's short list as last saved, inside the purchasables entry.</summary>
public sealed class StoreBundles : StateHandler
{
    public override string? Key
    {
        get => "bundles";
        set { }
    }
}
