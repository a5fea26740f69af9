namespace Game.Core.UI.Tutorials;

/// <summary>Gives the player the <see cref="cost"/> in coins that the purchase of its lesson takes.</summary>
public sealed class IAPForTutorials : Behaviour
{
    public int cost;

    protected override void Start() => TutorialCoinGrant.OnNextFrame(EventBus.Of(Runtime), cost);
}
