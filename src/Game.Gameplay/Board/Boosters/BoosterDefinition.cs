using Game.Core.Frame.Definitions;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Boosters;

/// <summary>One booster kind: its picture, its in-level button, its name and the level modifier it switches on.</summary>
[Serializable]
public sealed class BoosterDefinition : BaseDefinition<BoosterType>
{
    public BoosterType type;

    /// <summary>The path of the booster's picture; empty for none.</summary>
    public string icon = "";

    /// <summary>The path of the template of the booster's in-level button; empty for none.</summary>
    public string inLevelButtonTemplate = "";

    /// <summary>The name by which rewards, adverts and bonus lists refer to the booster.</summary>
    public string boosterName = "";

    /// <summary>The level modifier the booster switches on; <see cref="LevelModifierType.None"/> for none.</summary>
    public LevelModifierType modifierType;

    /// <summary>The name of the sound definition played when the booster is activated; empty for none.</summary>
    public string activationUISound = "";

    /// <summary>Set by the level while it plays: empty for a booster the player chose, "bonus" for a bonus booster.</summary>
    [NonSerialized]
    public string itemType = "";

    public BoosterType Type => type;

    public Sprite? Icon => SharedDefinitions.Reference<Sprite>(icon);

    public TemplateAsset? InLevelButtonTemplate => SharedDefinitions.Reference<TemplateAsset>(inLevelButtonTemplate);

    public SoundDefinition? ActivationUISound => SharedDefinitions.Reference<SoundDefinition>(activationUISound);
}
