namespace Game.Core.UI.Tutorials;

/// <summary>A lesson page that a page switch shows or hides.</summary>
public sealed class TutorialPageSwitchActivate : Behaviour
{
    public void SwitchSceneObjectActivation() => SceneObject.SetActive(!SceneObject.ActiveInHierarchy);
}
