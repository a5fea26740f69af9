using Engine.Maths;
using Game.Core.Collections.Costumes;
using Game.Gameplay.Shot.Look;

namespace Game.Gameplay.Shot.Launch;

/// <summary>
/// The launcher character built in code: a small figure of sprite shapes on a skeleton (bones "ChirpkinCatcher"
/// and "red_bubble" among them), with the animator of <see cref="LauncherCharacterAnimator"/> and the
/// controller. Registered under the skin names the spawner loads, with and without the level's suffix.
/// </summary>
public static class LauncherCharacterTemplate
{
    public const string CATCHER_BONE = "ChirpkinCatcher";
    public const string BUBBLE_BONE = "red_bubble";
    public const string FIGURE = "figure";
    public const string ARM_PATH = FIGURE + "/arm";
    public const string BODY_PATH = FIGURE + "/body";

    private const string CadetCap = "cadet_cap";
    private const string DuelistGoggles = "duelist_goggles";

    private static readonly (string Skin, string Look)[] Skins =
    [
        (CostumesConfig.FallbackSkin, "plain"),
        (CharacterSpawner.PATH_CADET_SKIN, "cadet"),
        (CharacterSpawner.SKY_DUELIST_SKIN, "duelist"),
    ];

    // The free costumes play in the level with the looks they are named after; their map figures are the wardrobe's.
    private static readonly (string Skin, string Look)[] FreeCostumeLooks =
    [
        (StringConstants.Costumes.BARKLE_REGULAR, "plain"),
        (StringConstants.Costumes.BARKLE_SCOUT, "cadet"),
        (StringConstants.Costumes.BARKLE_SKY_DUELIST, "duelist"),
    ];

    /// <summary>How far right of the figure's middle the paw holds the bubble.</summary>
    public const float PawX = 0.3f;

    /// <summary>The character draws behind the bubbles (order 0 and up), so the bubble in its paw and the queue show in front of it.</summary>
    public const int SortingOrderBase = -50;

    private static readonly Color Fur = ShotColours.LauncherCharacterFur;
    private static readonly Color Belly = ShotColours.LauncherCharacterBelly;
    private static readonly Color Ink = ShotColours.LauncherCharacterInk;

    /// <summary>Registers each skin's template at its name and its name with the level's suffix, and the free costumes' level figures, keeping any registered before.</summary>
    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (skin, look) in Skins)
        {
            foreach (var name in (ReadOnlySpan<string>)[skin, skin + CharacterSpawner.INGAME_SUFIX])
            {
                runtime.Templates.RegisterIfMissing(name, () => Build(runtime, name, look));
            }
        }

        foreach (var (skin, look) in FreeCostumeLooks)
        {
            var name = skin + CharacterSpawner.INGAME_SUFIX;
            runtime.Templates.RegisterIfMissing(name, () => Build(runtime, name, look));
        }
    }

    /// <summary>One character named <paramref name="name"/> wearing the look <paramref name="look"/> ("plain", "cadet" or "duelist").</summary>
    public static SceneObject Build(EngineRuntime runtime, string name, string look)
    {
        var root = new SceneObject(runtime, name);

        // Everything drawn hangs from one bone, so a hop moves the figure and never the character's own placement.
        // The figure stands left of the root so that the bubble in its paw sits right above the root: turning the
        // character (a mirror about the root) moves the figure round the bubble, never the bubble itself.
        var figure = new SceneObject(runtime, FIGURE);
        figure.SetParent(root, false);
        figure.Transform.LocalPosition = new Vector3(-PawX, 0f, 0f);
        var body = Part(runtime, figure, "body", SpriteShape.Capsule, new Vector2(0.7f, 0.9f), new Vector2(0f, 0.45f), Fur, 0);
        Part(runtime, body, "belly", SpriteShape.Circle, new Vector2(0.45f, 0.5f), new Vector2(0f, -0.1f), Belly, 1);
        var head = Part(runtime, figure, "head", SpriteShape.Circle, new Vector2(0.62f, 0.58f), new Vector2(0f, 1.05f), Fur, 2);
        Part(runtime, head, "ear_left", SpriteShape.Circle, new Vector2(0.2f, 0.32f), new Vector2(-0.3f, 0.05f), Ink, 1);
        Part(runtime, head, "ear_right", SpriteShape.Circle, new Vector2(0.2f, 0.32f), new Vector2(0.3f, 0.05f), Ink, 1);
        Part(runtime, head, "eye_left", SpriteShape.Circle, new Vector2(0.08f, 0.1f), new Vector2(-0.12f, 0.05f), Ink, 3);
        Part(runtime, head, "eye_right", SpriteShape.Circle, new Vector2(0.08f, 0.1f), new Vector2(0.12f, 0.05f), Ink, 3);
        Part(runtime, head, "nose", SpriteShape.Circle, new Vector2(0.12f, 0.09f), new Vector2(0f, -0.1f), Ink, 3);
        Part(runtime, head, CadetCap, SpriteShape.RoundedRect, new Vector2(0.5f, 0.16f), new Vector2(0f, 0.3f), ShotColours.CadetCap, 4);
        Part(runtime, head, DuelistGoggles, SpriteShape.Capsule, new Vector2(0.5f, 0.14f), new Vector2(0f, 0.08f), ShotColours.DuelistGoggles, 4);

        // The arm turns about the shoulder; the bubble sits in its paw.
        var arm = new SceneObject(runtime, "arm");
        arm.SetParent(figure, false);
        arm.Transform.LocalPosition = new Vector3(PawX, 0.7f, 0f);
        Part(runtime, arm, "paw", SpriteShape.Capsule, new Vector2(0.16f, 0.4f), new Vector2(0f, 0.18f), Fur, 5);
        var bubble = new SceneObject(runtime, BUBBLE_BONE);
        bubble.SetParent(arm, false);
        bubble.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        var catcher = new SceneObject(runtime, CATCHER_BONE);
        catcher.SetParent(figure, false);
        catcher.Transform.LocalPosition = new Vector3(-0.45f, 1.3f, 0f);

        var data = new SkeletonData(name)
            .AddSkin("plain")
            .AddSkin("cadet", CadetCap)
            .AddSkin("duelist", DuelistGoggles);
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.InitialSkin = look;
        skeleton.SkeletonData = data;
        root.AddComponent<Animator>().RuntimeAnimatorController = LauncherCharacterAnimator.Shared(runtime);
        root.AddComponent<LauncherCharacterController>();
        return root;
    }

    private static SceneObject Part(EngineRuntime runtime, SceneObject parent, string name, SpriteShape shape, Vector2 size, Vector2 at, Color color, int order)
    {
        var part = new SceneObject(runtime, name);
        part.SetParent(parent, false);
        part.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var sprite = part.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.CreateShape(shape, size);
        sprite.Color = color;
        sprite.SortingOrder = SortingOrderBase + order;
        return part;
    }
}
