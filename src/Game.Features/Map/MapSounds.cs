namespace Game.Features.Map;

/// <summary>
/// The map's sounds, synthesised on first use: each behaviour makes its own, so a clip lives with the engine that
/// made it.
/// </summary>
public static class MapSounds
{
    /// <summary>The chime as the avatar sets off for a newly opened node.</summary>
    public static GeneratedSound Unlock() => GeneratedSound.Notes("Map_AvatarUnlock", 0.36f, 660f, 880f, 1320f);

    /// <summary>The avatar blowing the bubbles off a newly reached world.</summary>
    public static GeneratedSound Blow() => GeneratedSound.Crackle("Map_AvatarBlow", 0.7f);

    /// <summary>One sound per newly lit star, each a step higher.</summary>
    public static GeneratedSound[] WinStars() =>
    [
        GeneratedSound.Notes("Map_Star1", 0.22f, 784f, 1046f),
        GeneratedSound.Notes("Map_Star2", 0.22f, 880f, 1175f),
        GeneratedSound.Notes("Map_Star3", 0.3f, 988f, 1318f),
    ];

    /// <summary>The boss's flight in, long enough to last the whole flight; stopped when it lands.</summary>
    public static GeneratedSound BossFlight() => GeneratedSound.Sweep("Map_BossFlight", 2.5f, 160f, 420f);

    /// <summary>The boss landing on its node.</summary>
    public static GeneratedSound BossLanding() => GeneratedSound.Notes("Map_BossLanding", 0.5f, 196f, 147f, 98f);
}
