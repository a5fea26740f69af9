namespace Game.Core.UI.Behaviours;

/// <summary>At start its object is active exactly in the normal game section.</summary>
public sealed class DeactivateObjectOnSideContent : Behaviour
{
    protected override void Start() => SceneObject.SetActive((GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal) == GameSection.Normal);
}
