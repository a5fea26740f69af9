namespace Game.Gameplay.Board.Boosters;

/// <summary>What the in-level help popup shows of one obstacle, booster or power-up.</summary>
public interface IHelpDefinition
{
    /// <summary>The level in which the player first meets the thing.</summary>
    int GetFirstAppearsInLevel();

    /// <summary>The template of its button in the help popup; null for none.</summary>
    TemplateAsset? GetToggleTemplate();

    /// <summary>The template the popup plays to explain it; null for none.</summary>
    TemplateAsset? GetHelpAnimationTemplate();

    string GetTitleKey();

    string GetDescriptionKey();

    /// <summary>The popup panel the help belongs on.</summary>
    PanelHelpType GetHelpType();
}
