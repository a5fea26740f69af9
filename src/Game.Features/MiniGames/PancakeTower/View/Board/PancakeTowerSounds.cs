/*
 * Holds the music and generated effects that PancakeTowerManager picks from as a game moves on.
 * Effects are played and stopped on the fields themselves, while music goes through PlayMusic to
 * the shared sound service.
 */
namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>
/// The board's sounds, synthesised, and its music, which names the feature's tracks: the sound service leaves the
/// music channel silent where the bundle carries none.
/// </summary>
public sealed class PancakeTowerSounds
{
    public MusicDefinition pancakeTowerMainLoopMusic = Music("PancakeTower_MainLoop");
    public MusicDefinition pancakeTowerGoldenStreakMusic = Music("PancakeTower_GoldenStreak");
    /// <summary>
    /// Played when a claim is paid, both after quitting and after a win.
    /// </summary>
    public MusicDefinition pancakeTowerResultsMusic = Music("PancakeTower_Results");

    public GeneratedSound pancakeFlipSound = GeneratedSound.Sweep("PancakeTower_Flip", 0.18f, 300f, 700f);
    public GeneratedSound throwBadPancakeSound = GeneratedSound.Sweep("PancakeTower_ThrowBad", 0.3f, 500f, 120f);
    public GeneratedSound goodRewardSound = GeneratedSound.Notes("PancakeTower_GoodReward", 0.3f, 660f, 880f);
    public GeneratedSound badRewardSound = GeneratedSound.Notes("PancakeTower_BadReward", 0.4f, 330f, 220f);
    /// <summary>
    /// Replaces goodRewardSound while the stage is golden.
    /// </summary>
    public GeneratedSound goldenStageGoodRewardSound = GeneratedSound.Notes("PancakeTower_GoldenReward", 0.45f, 660f, 880f, 1320f);
    /// <summary>
    /// Starts with each new row and stops for the quit, bad-pancake and won-claim popups. Backing
    /// out of quitting or buying another chance starts it again.
    /// </summary>
    public GeneratedSound hobFireSound = GeneratedSound.Crackle("PancakeTower_HobFire", 1.2f);
    public GeneratedSound panFilledSound = GeneratedSound.Sweep("PancakeTower_PanFilled", 0.2f, 200f, 260f);
    public GeneratedSound panFilledGoldenSound = GeneratedSound.Notes("PancakeTower_PanFilledGolden", 0.3f, 520f, 780f);
    public GeneratedSound pancakeTowerWinSound = GeneratedSound.Notes("PancakeTower_Win", 0.6f, 523f, 659f, 784f, 1046f);
    public GeneratedSound pancakeTowerLoseSound = GeneratedSound.Notes("PancakeTower_Lose", 0.6f, 392f, 330f, 262f);

    public static MusicDefinition Music(string track) => new() { resources = [track], loop = true };

    /// <summary>
    /// Without a sound service, the call does nothing.
    /// </summary>
    public void PlayMusic(MusicDefinition music) => GlobalState.SoundService?.PlayMusic(music);
}
