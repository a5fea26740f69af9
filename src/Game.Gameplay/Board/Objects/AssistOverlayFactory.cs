using Game.Core.Frame.Pools;

namespace Game.Gameplay.Board.Objects;

/// <summary>A small pool of aim-assist overlays, handed out at the scene root.</summary>
public class AssistOverlayFactory : Behaviour
{
    public const int InitialCopies = 7;

    public TemplateAsset? overlayTemplate;

    protected readonly SceneObjectPool overlayPool = new();

    /// <summary>A free overlay, or a new one when none is free, moved to the scene root where it stands.</summary>
    public SceneObject? Get()
    {
        var template = overlayTemplate ?? throw new InvalidOperationException("The overlay factory has no overlay template.");
        return overlayPool.Get(template, null);
    }

    /// <summary>Parks the overlay under the pool's holder; one the pool did not make is ignored.</summary>
    public void Release(SceneObject overlay) => overlayPool.Release(overlay);

    protected override void Start()
    {
        if (overlayTemplate is not null)
        {
            overlayPool.Allocate(overlayTemplate, InitialCopies);
        }
    }
}
