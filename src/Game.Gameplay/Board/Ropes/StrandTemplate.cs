using Engine.Maths;
using Engine.Particles;
using Game.Gameplay.Board.Sequences;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// The strand piece built in code: a thin brown bar one bubble long, with a puff of fibres that plays when the
/// strand snaps.
/// </summary>
public static class StrandTemplate
{
    public const string Path = "Ropes/StrandPiece";

    /// <summary>Registers the template unless a richer one is registered already.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    /// <summary>The template as an asset, registering it first when needed.</summary>
    public static TemplateAsset? Load(EngineRuntime runtime)
    {
        Register(runtime);
        return Resources.Load<TemplateAsset>(Path);
    }

    private static SceneObject Build(EngineRuntime runtime)
    {
        var piece = new SceneObject(runtime, "StrandPiece");
        var bar = piece.AddComponent<SpriteRenderer>();
        bar.Sprite = Sprite.CreateShape(SpriteShape.Rect, new Vector2(0.08f, 1f));
        bar.Color = BoardColours.Rope;

        var fibres = new SceneObject(runtime, "Snap");
        fibres.SetParent(piece, worldPositionStays: false);
        var puff = fibres.AddComponent<ParticleSystem>();
        puff.Loop = false;
        puff.Duration = 0.4f;
        puff.RateOverTime = 0f;
        puff.Bursts.Add(new ParticleBurst(0f, 6));
        puff.StartLifetime = 0.4f;
        puff.StartSpeed = 1.5f;
        puff.StartSize = 0.06f;
        puff.StartColor = bar.Color;
        fibres.SetActive(false);

        var replayer = piece.AddComponent<ParticleReplayer>();
        replayer.spriteRenderer = bar;
        replayer.particleObject = fibres;
        return piece;
    }
}
