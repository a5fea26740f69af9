using Engine.Maths;

namespace Game.Gameplay.Shot.Look;

/// <summary>The shot's own colours by role: the aim line, the callouts, the launcher character's costumes.</summary>
public static class ShotColours
{
    /// <summary>White: the aim line's dots, the swap callout's bars.</summary>
    public static readonly Color Light = Color.White;

    /// <summary>The outline under score words.</summary>
    public static readonly Color Dark = Color.Black;

    /// <summary>The launcher character's costumes.</summary>
    public static readonly Color CadetCap = new(0.25f, 0.45f, 0.3f);

    public static readonly Color DuelistGoggles = new(0.35f, 0.55f, 0.85f);

    public static readonly Color LauncherCharacterFur = new(0.86f, 0.62f, 0.34f);

    public static readonly Color LauncherCharacterBelly = new(0.98f, 0.88f, 0.70f);

    public static readonly Color LauncherCharacterInk = new(0.15f, 0.10f, 0.08f);
}
