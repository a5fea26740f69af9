using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>The umbrella booster's rule: its presence in the level's list is what the level asks about.</summary>
[LevelModifier(LevelModifierType.Umbrella)]
public sealed class UmbrellaModifier : LevelModifier
{
    private string data = "";

    public void SetData(string? text) => data = text ?? "";

    public string GetData() => data;
}
