namespace Game.Gameplay.LevelPlay;

/// <summary>A template instance whose template depends on the game section being played, with its own template as the fall-back.</summary>
public sealed class TemplateInstanceBySection : TemplateInstance2D
{
    public List<TemplateInstanceSection> sectionTemplates = [];

    public override void Create() => Create(GetTemplate());

    public TemplateAsset? GetTemplate()
    {
        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        foreach (var entry in sectionTemplates)
        {
            if (entry.Section == section)
            {
                return entry.Template;
            }
        }

        return template;
    }

    [Serializable]
    public sealed class TemplateInstanceSection
    {
        public GameSection Section;
        public TemplateAsset? Template;
    }
}
