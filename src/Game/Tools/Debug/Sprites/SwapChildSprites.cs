namespace Game.Tools.Debug.Sprites;

/// <summary>Swaps every active sprite swapper on its object and below, in hierarchy order.</summary>
public sealed class SwapChildSprites : Behaviour
{
    private readonly List<SwapActiveSprite> swappers = [];

    public void Swap()
    {
        swappers.Clear();
        SceneObject.GetComponentsInChildren(swappers);
        foreach (var swapper in swappers)
        {
            if (swapper.IsActiveAndEnabled)
            {
                swapper.Swap();
            }
        }
    }
}
