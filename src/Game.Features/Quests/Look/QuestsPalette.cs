using Engine.Maths;

namespace Game.Features.Quests.Look;

/// <summary>
/// The quests' and the daily quest's own colours: the chests' metals, the difficulties, the daily quest's pink, the
/// seals of the calendar and the glows of a finished quest.
/// </summary>
public static class QuestsPalette
{
    public static readonly Color Bronze = Palette.Bronze;
    public static readonly Color Silver = Palette.Silver;
    public static readonly Color Gold = Palette.Gold;

    /// <summary>A day without a seal, its difficulty lightened.</summary>
    public static Color Unsealed(Color difficulty) => Color.Lerp(difficulty, Palette.InkOnColor, 0.5f);

    /// <summary>The sheets pages and rewards are written on.</summary>
    public static readonly Color Sheet = Palette.CardSunken;

    public static readonly Color LostSheet = Color.FromBytes(225, 225, 235);

    /// <summary>A lost day or trophy.</summary>
    public static readonly Color Lost = Palette.Disabled;

    // The difficulties of the day's quest, today's and the calendar's tones of them, and the week's final day.
    public static readonly Color Mellow = Color.FromBytes(90, 180, 110);
    public static readonly Color Balanced = Color.FromBytes(240, 170, 50);
    public static readonly Color Tough = Color.FromBytes(200, 70, 70);
    public static readonly Color CalendarMellow = Color.FromBytes(120, 200, 130);
    public static readonly Color CalendarBalanced = Color.FromBytes(110, 160, 235);
    public static readonly Color CalendarTough = Color.FromBytes(225, 110, 95);
    public static readonly Color Final = Color.FromBytes(240, 195, 50);
    public static readonly Color Seal = Color.FromBytes(200, 60, 80);

    /// <summary>The daily quest's pink: its map button, and the popup's band.</summary>
    public static readonly Color DailyFace = Color.FromBytes(240, 120, 160);
    public static readonly Color DailyBand = Color.FromBytes(240, 140, 170);

    /// <summary>The kid in the daily quest's header.</summary>
    public static readonly Color Kid = Palette.Skin;

    /// <summary>The pip on a button with something to claim.</summary>
    public static readonly Color Pip = Palette.Gold;

    /// <summary>The quests' map button.</summary>
    public static readonly Color MapFace = Color.FromBytes(200, 120, 40);

    /// <summary>The frame of each item quality: common, special, rare, and a plain item.</summary>
    public static readonly IReadOnlyList<Color> Qualities =
    [
        Color.FromBytes(150, 200, 150), Color.FromBytes(120, 160, 240), Color.FromBytes(200, 120, 230), Color.FromBytes(230, 230, 235),
    ];

    // Glows and veils, drawn over what is behind.
    public static readonly Color Glow = new(1f, 0.9f, 0.4f, 0.5f);
    public static readonly Color Flash = new(1f, 1f, 0.7f, 0.6f);
    public static readonly Color OpenGlow = new(1f, 0.95f, 0.6f, 0.35f);
    public static readonly Color Spark = Color.FromBytes(255, 220, 90);
    public static readonly Color Mist = new(1f, 1f, 1f, 0.25f);
    public static readonly Color EmptySeal = new(1f, 1f, 1f, 0.8f);
    public static readonly Color Veil = new(0f, 0f, 0f, 0.35f);
    public static readonly Color DoneVeil = new(0.3f, 0.7f, 0.4f, 0.35f);
    public static readonly Color ExpiredVeil = new(0.2f, 0.2f, 0.25f, 0.45f);

}
