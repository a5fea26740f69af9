using Engine.Core;

namespace Game.Tools.LevelEditor.StandIns;

/// <summary>
/// Stands in for the palette's others panel: shows and hides its attributes panel object, instead of showing the
/// boxing-glove direction picker and resetting it to East.
/// </summary>
public sealed class OthersPanel : Behaviour
{
    public SceneObject? attributesPanel;

    public void ShowAttributesPanel() => attributesPanel?.SetActive(true);

    public void HideAttributesPanel() => attributesPanel?.SetActive(false);
}
