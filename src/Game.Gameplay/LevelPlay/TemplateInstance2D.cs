using Engine.Maths;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay;

/// <summary>Makes one copy of its template under its own object, placed by the template's own local values: at wake, or at start with <see cref="runOnStart"/>.</summary>
public class TemplateInstance2D : Behaviour
{
    public const string PreviewSuffix = " PREVIEW ONLY";

    public static readonly Color INACTIVE_GIZMO_COLOR = LevelPlayColours.TemplateInstance2DInactiveGizmoColor;
    public static readonly Color SELECT_GIZMO_COLOR = LevelPlayColours.TemplateInstance2DSelectGizmoColor;

    public TemplateAsset? template;
    public bool runOnStart;

    protected override void Awake()
    {
        if (!runOnStart)
        {
            Create();
        }
    }

    protected override void Start()
    {
        if (runOnStart)
        {
            Create();
        }
    }

    public virtual void Create() => Create(template);

    /// <summary>A copy of <paramref name="chosen"/> under this object; none without a template.</summary>
    public virtual SceneObject? Create(TemplateAsset? chosen) => chosen?.Instantiate(Transform, worldPositionStays: false);

    /// <summary>A preview copy that is never saved with the scene.</summary>
    public SceneObject? DoInstatiation()
    {
        if (Create(template) is not { } copy)
        {
            return null;
        }

        copy.Name += PreviewSuffix;
        copy.Flags |= ObjectFlags.DontSave;
        return copy;
    }
}
