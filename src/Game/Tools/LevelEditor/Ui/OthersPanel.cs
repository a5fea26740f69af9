namespace Game.Tools.LevelEditor.Ui;

/// <summary>The palette's place for panels that belong to one choice, such as the boxing glove's attributes.</summary>
public sealed class OthersPanel : Behaviour
{
    public BubbleAttributesPanel? attributesPanel;

    private BubbleAttributesPanel Attributes => attributesPanel ?? throw new InvalidOperationException("The others panel has no attributes panel.");

    public void ShowAttributesPanel()
    {
        Attributes.SceneObject.SetActive(true);
        Attributes.Reset();
    }

    public void HideAttributesPanel() => Attributes.SceneObject.SetActive(false);
}
