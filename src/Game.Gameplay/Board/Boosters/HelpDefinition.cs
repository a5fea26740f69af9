using Game.Core.Board;
using Game.Core.Frame.Definitions;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Boosters;

/// <summary>The help of one thing of the key's kind; the derived records fix the kind and the popup panel.</summary>
[Serializable]
public abstract class HelpDefinition<TKey> : IHelpDefinition, BaseDefinition<TKey>
    where TKey : struct, Enum
{
    public TKey type;
    public int firstAppearsInLevel;

    /// <summary>The path of the toggle template; empty for none.</summary>
    public string toggleTemplate = "";

    /// <summary>The path of the help animation template; empty for none.</summary>
    public string helpAnimationTemplate = "";

    public string titleKey = "";
    public string descriptionKey = "";

    public TKey Type => type;

    public int GetFirstAppearsInLevel() => firstAppearsInLevel;

    public TemplateAsset? GetToggleTemplate() => SharedDefinitions.Reference<TemplateAsset>(toggleTemplate);

    public TemplateAsset? GetHelpAnimationTemplate() => SharedDefinitions.Reference<TemplateAsset>(helpAnimationTemplate);

    public string GetTitleKey() => titleKey;

    public string GetDescriptionKey() => descriptionKey;

    public abstract PanelHelpType GetHelpType();
}

/// <summary>The help of an obstacle, by bubble kind.</summary>
[Serializable]
public sealed class ObstacleHelpDefinition : HelpDefinition<BubbleType>
{
    public override PanelHelpType GetHelpType() => PanelHelpType.Obstacle;
}

/// <summary>The help of a booster, by booster kind.</summary>
[Serializable]
public sealed class BoostersHelpDefinition : HelpDefinition<BoosterType>
{
    public override PanelHelpType GetHelpType() => PanelHelpType.Booster;
}

/// <summary>The help of a colour power-up or combination, by power-up kind.</summary>
[Serializable]
public sealed class PowersHelpDefinition : HelpDefinition<PowerUpType>
{
    public override PanelHelpType GetHelpType() => PanelHelpType.Power;
}
