using Game.Core.Board.Events;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// The aim line takes its extended settings at once and again before every shot (the line goes back to its normal
/// settings after each one). The handler sits in the scene's registry, which the next scene load empties.
/// </summary>
[LevelModifier(LevelModifierType.ExtendedAimline)]
public sealed class ExtendedAimlineModifier : LevelModifier
{
    private string data = "";

    public ExtendedAimlineModifier()
    {
        Extend();
        EventBus.Current.AddEventHandler<ReadyForNextBubbleEvent>(Extend);
    }

    public void SetData(string? text) => data = text ?? "";

    public string GetData() => data;

    private static void Extend()
    {
        if (AimLineSlot.Current is { } line && GlobalState.ConfigService?.Config?.aimline is { } section)
        {
            line.ModifyAimline(section.extended);
        }
    }
}
