using Game.Core.Board.Definitions;
using Game.Core.Board.Graph;

namespace Game.Core.Board;

/// <summary>The live node of one bubble, or of a ceiling anchor, in the board graph.</summary>
public partial class Bubble : GraphElement<Bubble>, IComparableBubble
{
    public const int INITIAL_NEIGHBOR_COUNT = 7;

    private BubbleType type;
    private readonly SceneObject? sceneObject;
    private readonly BubbleDefinition definition;
    private BubbleColor color;
    private bool active;
    private BubbleState state;
    private BubbleSubState subState;

    /// <summary>A node of the definition's kind, colour and root flag, for the given object (none for a bare model).</summary>
    public Bubble(BubbleDefinition definition, SceneObject? sceneObject)
        : base(INITIAL_NEIGHBOR_COUNT)
    {
        ArgumentNullException.ThrowIfNull(definition);
        active = true;
        state = BubbleState.Alive;
        IsMatchable = true;
        VerticalKey = -1f;
        HorizontalKey = -1f;
        this.definition = definition;
        this.sceneObject = sceneObject;
        type = definition.Type;
        color = definition.Color;
        IsRoot = definition.ActsAsRoot;
    }

    /// <summary>The kind; a behaviour that turns its bubble into another kind (a boxing glove) sets it once at start.</summary>
    public BubbleType Type
    {
        get => type;
        set => type = value;
    }

    public SceneObject? SceneObject => sceneObject;

    public BubbleDefinition Definition => definition;

    public BubbleSpecialFlags SpecialFlags => definition.SpecialFlags;

    public bool IsMatchable { get; set; }

    /// <summary>Set when the bubble pops or starts to fall; never cleared.</summary>
    public bool IsDead { get; set; }

    public bool IsRopeAnchor { get; set; }

    /// <summary>Row and column that order board bubbles; -1 until set.</summary>
    public virtual float VerticalKey { get; set; }

    public virtual float HorizontalKey { get; set; }

    /// <summary>
    /// The rope component (<c>Rope</c>) of the bubble's object while it hangs on a rope. Graph code only
    /// asks whether there is one, so any component marks a rope bubble where no rope behaviour is needed.
    /// </summary>
    public Component? Rope { get; set; }

    public bool IsLeaf { get; set; }

    public bool IsRope => Rope is not null;

    public bool IsInvincible => subState == BubbleSubState.Invincible;

    public override string ToString() => $"{type} ({VerticalKey}, {HorizontalKey})";
}
