using Game.Core.Board;
using Game.Core.Board.Definitions;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// The sound a death plays: a named clip in a category, or, for the override of an anchored pop, a named sound
/// definition that carries its own category.
/// </summary>
public readonly record struct DeathSound(string Name, SoundCategory Category, bool IsDefinition)
{
    /// <summary>
    /// The sound of a death of <paramref name="definition"/>'s kind; <paramref name="randomValue"/> in [0, 1]
    /// picks between the two cull sounds.
    /// </summary>
    public static DeathSound For(BubbleDefinition definition, BubbleDeathType type, bool useOverrides, float randomValue)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var sounds = definition.sounds;
        if (type == BubbleDeathType.Cull)
        {
            return new DeathSound(randomValue > 0.5f ? sounds.cull : sounds.cull2, SoundCategory.Game, false);
        }

        if (useOverrides)
        {
            return new DeathSound(definition.MatchSoundOverride, SoundCategory.Game, true);
        }

        var category = definition.Type == BubbleType.Colorless ? SoundCategory.Powerup : SoundCategory.Game;
        return new DeathSound(sounds.match, category, false);
    }

    /// <summary>Asks the sound service for it: a clip plays without a repeat delay, at most five at once.</summary>
    public void Play()
    {
        if (IsDefinition)
        {
            PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(Name));
        }
        else
        {
            PlaySoundEvent.Dispatch(SoundAssets.LoadClip(Name), Category, 0f, 5);
        }
    }
}
