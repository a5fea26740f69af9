using Engine.Maths;

namespace Game.Features.Map.Look;

/// <summary>The map's own colours: the nodes, the avatar and the stones of the path, shared by every world.</summary>
public static class MapPalette
{
    /// <summary>The upper sky, the same clear day over every world so the HUD reads the same on each.</summary>
    public static readonly Color Sky = Color.FromBytes(150, 205, 245);

    /// <summary>The fill of hit areas that show nothing themselves.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static readonly Color Cloud = Color.FromBytes(250, 252, 255);

    /// <summary>The raised rim of an open node; its face is the deeper <see cref="Palette.Primary"/> under the number.</summary>
    public static readonly Color NodeRim = Color.FromBytes(70, 130, 230);

    /// <summary>The rim of a hard level's node, around a <see cref="Palette.Danger"/> face.</summary>
    public static readonly Color HardNodeRim = Color.FromBytes(220, 70, 70);

    /// <summary>A locked node's rim, dimmed, around a <see cref="Palette.Disabled"/> face.</summary>
    public static readonly Color LockedNodeRim = Color.FromBytes(150, 150, 160);

    /// <summary>The side worlds' nodes.</summary>
    public static readonly Color SideNodeRim = Color.FromBytes(170, 90, 210);

    public static readonly Color Stone = Color.FromBytes(236, 226, 204);
    public static readonly Color StoneShade = Color.FromBytes(150, 132, 110);

    /// <summary>The avatar's feathers; the costume figure is drawn over them.</summary>
    public static readonly Color Feathers = Color.FromBytes(250, 150, 40);
    public static readonly Color Belly = Color.FromBytes(255, 226, 170);
    public static readonly Color Beak = Color.FromBytes(232, 96, 40);

    /// <summary>The portrait frame around the avatar.</summary>
    public static readonly Color Frame = Color.FromBytes(255, 255, 255);

    /// <summary>The VIP world's night: deep violet sky and a lighter horizon.</summary>
    public static readonly Color VipSky = Color.FromBytes(60, 40, 110);
    public static readonly Color VipTrack = Color.FromBytes(30, 20, 60);

    /// <summary>The veil over a world not yet open, and its floating bubbles.</summary>
    public static readonly Color LockShade = new(0.1f, 0.1f, 0.25f, 0.55f);
    public static readonly Color LockBubble = Color.FromBytes(120, 200, 255);

    /// <summary>A friend's portrait before its picture arrives.</summary>
    public static readonly Color PortraitBlank = Color.FromBytes(190, 190, 200);

    /// <summary>A hard level's golden node: a deeper, redder gold than <see cref="Palette.Gold"/>.</summary>
    public static readonly Color HardGolden = Color.FromBytes(226, 140, 30);

    /// <summary>The burst at a node the avatar sets off for.</summary>
    public static readonly Color Sparkle = Color.FromBytes(255, 226, 120);

    /// <summary>The bubbles trailing the boss on its flight in.</summary>
    public static readonly Color BossBubble = new(0.75f, 0.9f, 1f, 0.85f);

    /// <summary>The boss's stand-in on its node's intro.</summary>
    public static readonly Color Ironwing = Color.FromBytes(90, 90, 100);

    /// <summary>The side-content worlds' dusk.</summary>
    public static readonly Color SideSky = Color.FromBytes(60, 40, 110);
    public static readonly Color SideGround = Color.FromBytes(120, 70, 150);
    public static readonly Color Poof = Color.FromBytes(235, 235, 245);
}
