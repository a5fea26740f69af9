using Engine.Maths;

namespace Game.Gameplay.LevelPlay.Look;

/// <summary>The level play's own colours by role: the bonuses' medals, badges and lessons, the in-level spinner.</summary>
public static class LevelPlayColours
{
    /// <summary>White: words on the strong fills, lines, no tint.</summary>
    public static readonly Color Light = Color.White;

    public static readonly Color ExtraMovesInk = Color.FromBytes(255, 200, 40);

    /// <summary>The first-try win's medals after the gold.</summary>
    public static readonly Color SilverMedal = Color.FromBytes(196, 204, 214);

    public static readonly Color BronzeMedal = Color.FromBytes(205, 127, 50);

    /// <summary>The level's node as the map draws it.</summary>
    public static readonly Color MapNode = Color.FromBytes(70, 130, 230);

    /// <summary>The out-of-moves motivator's badges, by what is at stake.</summary>
    public static readonly Color MotivatorNeutral = Color.FromBytes(120, 130, 160);

    public static readonly Color RewardStarsBadge = Color.FromBytes(240, 180, 40);

    public static readonly Color LovelyQuestBadge = Color.FromBytes(230, 90, 150);

    public static readonly Color LeaguePointsBadge = Color.FromBytes(90, 120, 220);

    public static readonly Color BraveBirdsBadge = Color.FromBytes(60, 170, 200);

    public static readonly Color FossilHuntBadge = Color.FromBytes(170, 120, 70);

    public static readonly Color PopTheColorBadge = Color.FromBytes(220, 70, 60);

    public static readonly Color SaveTheBirdsBadge = Color.FromBytes(80, 170, 90);

    public static readonly Color MotivatorBadgeBack = Color.FromBytes(236, 238, 246);

    public static readonly Color MotivatorGraphicBack = Color.FromBytes(255, 236, 180);

    /// <summary>The golden node lesson's veil and its ring.</summary>
    public static readonly Color LightboxVeil = new(0f, 0f, 0f, 0.55f);

    public static readonly Color GoldenRing = new(1f, 0.8f, 0.2f, 0.45f);

    /// <summary>The in-level spinner.</summary>
    public static readonly Color SpinnerRim = Color.FromBytes(250, 200, 60);

    public static readonly Color SpinnerFace = Color.FromBytes(255, 245, 225);

    public static readonly Color LeaguePointsIndicator = Color.FromBytes(120, 200, 255);

    public static readonly Color SpinnerCaption = Color.FromBytes(40, 30, 80, 220);

    public static readonly Color SpinnerSlot = Color.FromBytes(230, 120, 60);

    /// <summary>Under what takes taps but shows nothing.</summary>
    public static readonly Color Invisible = Color.Clear;

    /// <summary>The lost boss level's rain veil.</summary>
    public static readonly Color Dark = Color.Black;

    public static readonly Color TemplateInstance2DInactiveGizmoColor = new(0f, 0f, 0f, 0f);

    public static readonly Color TemplateInstance2DSelectGizmoColor = new(0f, 0f, 1f, 0.2f);
}
