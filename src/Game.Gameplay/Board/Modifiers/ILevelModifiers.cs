using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>The running level's modifier list as the board and the turn see it; the level root keeps it.</summary>
public interface ILevelModifiers
{
    /// <summary>Makes the modifier of the type, appends it and hands it its data; a type without a class is skipped.</summary>
    LevelModifier? AddModifier(LevelModifierType type, string? data);

    /// <summary>The modifiers of the level, in the order they were added; never shortened during a level.</summary>
    List<LevelModifier> GetActiveModifiers();

    bool IsUmbrellaActive();

    /// <summary>The running level's list; null outside a level scene.</summary>
    static ILevelModifiers? Running => RunningLevel.Instance as ILevelModifiers;

    /// <summary>Whether the running level's list holds the extended-aim-line modifier.</summary>
    static bool HasExtendedAimline => Running?.Has<ExtendedAimlineModifier>() ?? false;

    bool Has<T>() where T : LevelModifier
    {
        var modifiers = GetActiveModifiers();
        for (var i = 0; i < modifiers.Count; i++)
        {
            if (modifiers[i] is T)
            {
                return true;
            }
        }

        return false;
    }
}
