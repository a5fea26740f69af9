namespace Game.Scenes.Levels.Look;

/// <summary>
/// The level scene's own colours: the sky behind the board and the counters' inks written straight on it, dark
/// enough to read on the sky and on every world's background picture.
/// </summary>
public static class LevelColours
{
    public static readonly Color Sky = Color.FromBytes(150, 205, 235);

    public static readonly Color HudInk = Color.FromBytes(20, 30, 60);

    public static readonly Color LabelInk = Color.FromBytes(45, 65, 110);

    /// <summary>A light halo under the score's digits, so they read over a bubble that falls behind them.</summary>
    public static readonly Color ScoreHalo = Color.FromBytes(255, 255, 255, 160);

    public static readonly Color BarGround = Color.FromBytes(255, 255, 255, 140);

    public static readonly Color BarFill = Color.FromBytes(255, 190, 30);

    public static readonly Color StarUnlit = Color.FromBytes(120, 120, 140);

    public static readonly Color StarLit = Color.FromBytes(255, 215, 40);

    /// <summary>What lights a shape up: mixed into a colour for its highlights, or laid over it as a flash.</summary>
    public static readonly Color Light = Color.White;

    /// <summary>Under what takes taps but shows nothing: the aiming panel, the debug corner.</summary>
    public static readonly Color Invisible = Color.Clear;

    public static readonly Color PowerUpBacking = new(0.10f, 0.12f, 0.26f, 0.85f);

    public static readonly Color PowerUpJar = new(0.92f, 0.95f, 1f, 0.9f);

    public static readonly Color PowerUpDust = new(0.85f, 0.82f, 0.92f, 0.7f);

    /// <summary>The take-back button on the loaded power-up, and the cross on it.</summary>
    public static readonly Color TakeBack = new(0.85f, 0.2f, 0.2f, 0.9f);

    public static readonly Color TakeBackCross = Color.White;

    /// <summary>The pale disc over each bubble a loaded power-up would reach.</summary>
    public static readonly Color AimAssist = new(1f, 1f, 1f, 0.4f);

    public static readonly Color GuidInk = Color.FromBytes(20, 30, 60, 200);

    /// <summary>The score callouts' white words with their dark outline.</summary>
    public static readonly Color CalloutInk = Color.White;

    public static readonly Color CalloutOutline = Color.FromBytes(25, 30, 60);

    public static readonly Color FireworksGlow = new(0.12f, 0.14f, 0.32f, 0.85f);

    public static readonly Color FireworksRay = new(1f, 0.9f, 0.45f);

    public static readonly Color FireworksDisplay = new(1f, 0.85f, 0.3f);

    public static readonly Color UmbrellaCanopy = new(0.55f, 0.8f, 1f, 0.35f);

    /// <summary>The glow behind a boss shield that has just broken.</summary>
    public static readonly Color ShieldGlow = new(1f, 0.9f, 0.5f, 0.8f);

    public static readonly Color LevelSceneCalloutScoreInk = new(1f, 0.85f, 0.2f);

    public static readonly Color PowerUpCharacterInk = new(0.12f, 0.10f, 0.14f);

    public static readonly Color BossHullColor = new(0.45f, 0.5f, 0.62f);

    public static readonly Color BossWing = new(0.32f, 0.36f, 0.48f);

    public static readonly Color BossGlass = new(0.7f, 0.88f, 0.95f);

    public static readonly Color BossScar = new(0.2f, 0.2f, 0.24f);

    public static readonly Color BossBlade = new(0.85f, 0.78f, 0.4f);

    public static readonly Color BossEffectsSpark = new(1f, 0.78f, 0.3f);

    public static readonly Color BossHudPanel = new(0.12f, 0.16f, 0.3f, 0.6f);

    /// <summary>The damaged boss's smoke, light to dark.</summary>
    public static readonly Color[] BossSmoke = [new(0.85f, 0.85f, 0.85f, 0.5f), new(0.55f, 0.55f, 0.58f, 0.7f), new(0.2f, 0.2f, 0.22f, 0.85f)];
}
