using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>Everything the game shows as an icon.</summary>
public enum IconKind
{
    Coin,
    Heart,
    UnlimitedHearts,
    Star,
    StarEmpty,
    Clock,
    AimLine,
    ExtraBubble,
    Rainbow,
    Fireworks,
    Umbrella,
    PowerUpBlue,
    PowerUpRed,
    PowerUpYellow,
    PowerUpGreen,
    PowerUpPurple,
    PowerUpPink,
    ChestBronze,
    ChestSilver,
    ChestGold,
    Avatar,
    Events,
    Store,
    Settings,
    Friends,
    Lives,
    Deck,
    Mail,
    Bird,
    Trophy,
    CollectionPiece,
    Costume,
    Pancakes,
}

/// <summary>
/// Icons drawn from the UI's shapes, layered in a square box of the asked size centred in the parent. They take no
/// taps (put them on a control for that) and read from 24 to 96 units.
/// </summary>
public static partial class Icons
{
    private const float DrawnSize = 96f;

    // The power-ups' bubbles in the order of their icons, from PowerUpBlue to PowerUpPink.
    private static readonly Color[] PowerUpHues =
        [Palette.BubbleBlue, Palette.BubbleRed, Palette.BubbleYellow, Palette.BubbleGreen, Palette.BubblePurple, Palette.BubblePink];

    public static SceneObject Create(IconKind kind, SceneObject parent, float size)
    {
        var box = Shapes.Box(parent, kind + "Icon", new Vector2(size, size));
        switch (kind)
        {
            case IconKind.Coin: Coin(box); break;
            case IconKind.Heart: Heart(box, Palette.Heart); break;
            case IconKind.UnlimitedHearts: UnlimitedHearts(box); break;
            case IconKind.Star: Star(box, Palette.Star); break;
            case IconKind.StarEmpty: Star(box, Palette.StarEmpty); break;
            case IconKind.Clock: ClockFace(box); break;
            case IconKind.AimLine: AimLine(box); break;
            case IconKind.ExtraBubble: ExtraBubble(box); break;
            case IconKind.Rainbow: Rainbow(box); break;
            case IconKind.Fireworks: Fireworks(box); break;
            case IconKind.Umbrella: Umbrella(box); break;
            case >= IconKind.PowerUpBlue and <= IconKind.PowerUpPink: PowerUp(box, PowerUpHues[kind - IconKind.PowerUpBlue]); break;
            case IconKind.ChestBronze: Chest(box, Palette.Bronze); break;
            case IconKind.ChestSilver: Chest(box, Palette.Silver); break;
            case IconKind.ChestGold: Chest(box, Palette.Gold); break;
            case IconKind.Avatar: Avatar(box); break;
            case IconKind.Events: Events(box); break;
            case IconKind.Store: Store(box); break;
            case IconKind.Settings: Settings(box); break;
            case IconKind.Friends: Friends(box); break;
            case IconKind.Lives: Lives(box); break;
            case IconKind.Deck: Deck(box); break;
            case IconKind.Mail: Mail(box); break;
            case IconKind.Bird: Bird(box, Palette.Heart); break;
            case IconKind.Trophy: Trophy(box); break;
            case IconKind.CollectionPiece: CollectionPiece(box); break;
            case IconKind.Costume: Costume(box); break;
            case IconKind.Pancakes: Pancakes(box); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not an icon.");
        }

        ScaleCorners(box, size);
        return box;
    }

    /// <summary>Icons are drawn for 96 units; their rounded corners shrink with them.</summary>
    private static void ScaleCorners(SceneObject box, float size)
    {
        foreach (var image in box.GetComponentsInChildren<Image>())
        {
            if (image.Shape == ImageShape.RoundedRectangle && image.CornerRadius < Radius.Pill)
            {
                image.CornerRadius *= size / DrawnSize;
            }
        }
    }

    /// <summary>The clock of countdowns, in a box of <paramref name="size"/>.</summary>
    public static SceneObject Clock(SceneObject parent, float size) => Create(IconKind.Clock, parent, size);

    /// <summary>The icon of a booster of the level's booster bar; a booster the bar never shows has none.</summary>
    public static IconKind For(BoosterType booster) =>
        BoosterRecords.ByKind(booster)?.Icon ?? throw new ArgumentOutOfRangeException(nameof(booster), booster, $"The booster {booster} has no icon.");

    /// <summary>A full disc behind a drawing, so it reads on any background.</summary>
    private static void Disc(SceneObject box, Color color)
    {
        Shapes.Circle(box, "Disc", 0f, 0f, 1f, 1f, color);
        Shapes.Capsule(box, "DiscGloss", 0.22f, 0.06f, 0.56f, 0.14f, Palette.Gloss);
    }

    /// <summary>A holder over the whole box turned about its centre, to place a part at an angle around it.</summary>
    private static SceneObject Turned(SceneObject box, string name, float degrees)
    {
        var holder = Shapes.Fill(box, name);
        holder.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
        return holder;
    }
}
