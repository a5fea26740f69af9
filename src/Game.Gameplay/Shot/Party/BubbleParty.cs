using Game.Gameplay.Board;

namespace Game.Gameplay.Shot.Party;

/// <summary>
/// On a party bubble: it rises on the default layer and moves to the falling layer for good once it starts to come
/// down, so it meets the board on the way up and only falling-object rules on the way down.
/// </summary>
public sealed class BubbleParty : Behaviour
{
    private const int RisingLayer = (int)Layers.Default;
    private const int FallingLayer = (int)Layers.FallingObjects;

    /// <summary>The bubble's rigid body, taken at start.</summary>
    public Rigidbody2D? rb;

    private bool falling;

    /// <summary>True once the bubble has started to come down.</summary>
    public bool Falling => falling;

    protected override void Start() => rb = SceneObject.GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (rb is null)
        {
            return;
        }

        falling |= rb.Velocity.Y < 0f;

        // The bubble template's own parts put a new bubble on a board layer at their start; the party's layer wins.
        var layer = falling ? FallingLayer : RisingLayer;
        if (SceneObject.Layer != layer)
        {
            SceneObject.Layer = layer;
        }
    }
}
