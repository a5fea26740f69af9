using Engine.Maths;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Ropes;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// The modifier templates built in code: small shapes of their own colours drawn over the bubble, told apart at a
/// glance. Templates registered earlier at a path are kept.
/// </summary>
public static class ModifierTemplates
{
    public const string RESCUE_TARGET = "Chirpkin";
    public const string SHELL = "ShellModifier";
    public const string ROPE_ANCHOR = "RopeAnchor";
    public const string BOXING_GLOVE = "BoxingGloveBubble";
    public const string FOSSIL = "FossilModifierPrefab";
    public const string BEES = "Characters/Bees";
    public const string LADYBUG = "Characters/Ladybug";
    public const string PAPER_AIRPLANE = "Characters/PaperAirplane";

    /// <summary>The character templates a level's data may name; any other name is refused.</summary>
    public static readonly IReadOnlyList<string> CharacterTemplates = [BEES, LADYBUG, PAPER_AIRPLANE];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Register(runtime, RESCUE_TARGET, r => Game.Gameplay.Board.Characters.Bird.ChirpkinTemplate.Build(r, RESCUE_TARGET));
        Register(runtime, SHELL, r => Game.Gameplay.Board.Characters.Shell.ShellTemplate.Build(r, SHELL));
        Register(runtime, ROPE_ANCHOR, r => RopeAnchor(r));
        Register(runtime, BOXING_GLOVE, Game.Gameplay.Board.Glove.BoxingGloveTemplates.Build);
        Register(runtime, FOSSIL, r => Shape(r, FOSSIL, SpriteShape.Rect, new Vector2(0.45f, 0.25f), BoardColours.Fossil));
        Register(runtime, BEES, r => Game.Gameplay.Board.Characters.Bees.BeesTemplate.Build(r, "Bees"));
        Register(runtime, LADYBUG, r => Game.Gameplay.Board.Characters.Ladybug.LadybugTemplate.Build(r, "Ladybug"));
        Register(runtime, PAPER_AIRPLANE, r => Game.Gameplay.Board.Characters.PaperAirplane.PaperAirplaneTemplate.Build(r, "PaperAirplane"));
    }

    private static void Register(EngineRuntime runtime, string path, Func<EngineRuntime, SceneObject> build)
    {
        runtime.Templates.RegisterIfMissing(path, () => build(runtime));
    }

    private static SceneObject Shape(EngineRuntime runtime, string name, SpriteShape shape, Vector2 size, Color color)
    {
        var root = new SceneObject(runtime, name);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(shape, size, cornerRadius: Math.Min(size.X, size.Y) / 4f, name: name);
        renderer.Color = color;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = 1;
        return root;
    }

    // The anchor's plate, turned towards the wall it stands at, and the bracket that joins it to the wall.
    private static SceneObject RopeAnchor(EngineRuntime runtime)
    {
        var brown = BoardColours.RopeAnchor;
        var root = Shape(runtime, ROPE_ANCHOR, SpriteShape.RoundedRect, new Vector2(0.8f, 0.3f), brown);
        var extension = Shape(runtime, "Extension", SpriteShape.Rect, new Vector2(0.3f, 0.5f), brown);
        extension.Transform.SetParent(root.Transform, false);
        extension.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        extension.SetActive(false);
        root.AddComponent<RopeAnchorAligner>().extension = extension;
        return root;
    }
}
