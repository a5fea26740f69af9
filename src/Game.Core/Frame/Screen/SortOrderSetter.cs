namespace Game.Core.Frame.Screen;

/// <summary>Puts a mesh renderer on the sorting layer and order set in the scene.</summary>
public class SortOrderSetter : Behaviour
{
    public string SortingLayerName = "Default";
    public int SortingOrder;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SortingLayerName = SortingLayerName;
            renderer.SortingOrder = SortingOrder;
        }
    }
}
