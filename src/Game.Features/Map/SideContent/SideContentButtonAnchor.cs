namespace Game.Features.Map.SideContent;

/// <summary>A node of a side-content map, named "1" to "5": loads the node button into itself when it wakes.</summary>
public sealed class SideContentButtonAnchor : Behaviour, IMapAnchorData
{
    /// <summary>The template of the node button.</summary>
    public string buttonTemplate = "";

    /// <summary>Shown beside the node once its level is won.</summary>
    public SceneObject? levelWinBirds;

    public string name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public Transform transform => Transform;

    protected override void Awake()
    {
        if (buttonTemplate.Length == 0 || !Runtime.Templates.Contains(buttonTemplate))
        {
            return;
        }

        var made = Runtime.Templates.Instantiate(buttonTemplate, Transform);
        if (levelWinBirds is not null && made.GetComponent<SideContentMapButton>() is { } button)
        {
            button.SetBirds(levelWinBirds);
        }
    }
}
