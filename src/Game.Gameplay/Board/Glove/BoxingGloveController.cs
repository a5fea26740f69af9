using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Glove;

/// <summary>
/// The boxing glove, on a child object of its bubble: a shot landing against the bubble, or its pop, springs a
/// glove out the way it faces; where the fist strikes a power-up blast goes off and the bubble pops. What touched
/// it chooses the small or the big blast. From setting off until its object is gone it holds up the end of the
/// round.
/// </summary>
public partial class BoxingGloveController : BubbleExplode, Blockade
{
    private readonly Subscriptions subscriptions = new();
    public PowerUpComboDefinition? smallAreaDefinition;
    public PowerUpComboDefinition? bigAreaDefinition;

    /// <summary>Where the glove's look is placed.</summary>
    public SceneObject? view;

    /// <summary>Kinds whose touch gives the small blast.</summary>
    public List<BubbleType> DecreaseBlastRadiusOnSnap = [];

    /// <summary>Kinds whose touch gives the small blast when their colour differs from the glove's.</summary>
    public List<BubbleType> CheckColorOnSnap = [];

    /// <summary>Kinds whose touch does not set the glove off.</summary>
    public List<BubbleType> DontReactOnSnap = [];

    /// <summary>Kinds popped when they touch the glove.</summary>
    public List<BubbleType> PopOnSnap = [];

    public TemplateAsset? blueBubbleTemplate;
    public TemplateAsset? redBubbleTemplate;
    public TemplateAsset? yellowBubbleTemplate;
    public TemplateAsset? greenBubbleTemplate;
    public TemplateAsset? purpleBubbleTemplate;
    public TemplateAsset? pinkBubbleTemplate;

    public Bubble? model;
    public Rigidbody2D? rigidBody2D;
    public CircleCollider2D? bubbleCollider;
    public float bubbleColliderRadius;

    /// <summary>The blast origin, found when the fist strikes.</summary>
    public Vector2 endPosition;

    public BaseBubbleDeath? bubbleDeath;
    public BoxingGloveView? boxingGloveView;
    public BoxingGlovePunchDetector? boxingGlovePunchDetector;

    /// <summary>The node of the last shot fired.</summary>
    public Bubble? firedBubbleModel;

    public bool hasHit;

    public BlockadeType BlockadeType => BlockadeType.EndOfRound;

    public override Vector3 GetExplodeOrigin() => new(endPosition.X, endPosition.Y, 0f);

    /// <summary>
    /// Where the blast goes off: two bubble radii back along the glove's direction from a struck board bubble, one
    /// radius back from the fist when it struck a wall or the culling boundary.
    /// </summary>
    public static Vector2 BlastOrigin(Vector2 struckPosition, Vector2 fistPosition, bool struckBoard, float degrees, float radius)
    {
        var angle = degrees * MathF.PI / 180f;
        var back = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return struckBoard ? struckPosition - back * (2f * radius) : fistPosition - back * radius;
    }

    /// <summary>The look template of a single colour; none for any other colour.</summary>
    public TemplateAsset? TemplateFor(BubbleColor color) => color switch
    {
        BubbleColor.Blue => blueBubbleTemplate,
        BubbleColor.Red => redBubbleTemplate,
        BubbleColor.Yellow => yellowBubbleTemplate,
        BubbleColor.Green => greenBubbleTemplate,
        BubbleColor.Purple => purpleBubbleTemplate,
        BubbleColor.Pink => pinkBubbleTemplate,
        _ => null,
    };

    protected override void Start()
    {
        base.Start();
        if (bigAreaDefinition is { } big)
        {
            Setup(ScanAround(big.powerupScanDefinition), big, []);
        }

        if (SceneObject.Parent is not { } bubble || bubble.GetComponent<BubbleAttachments>()?.Model is not { } node)
        {
            Runtime.Log.Error(nameof(BoxingGloveController), $"\"{SceneObject.Name}\" is not on a board bubble; the glove stays still.");
            return;
        }

        rigidBody2D = bubble.GetComponent<Rigidbody2D>();
        bubbleCollider = bubble.GetComponent<CircleCollider2D>();
        bubbleColliderRadius = bubbleCollider?.Radius ?? 0f;
        model = node;
        node.IsMatchable = false;
        node.OnSnap += OnSnap;
        node.OnPopped += OnPop;
        node.Type = BubbleType.BoxingGlove;
        bubbleDeath = bubble.GetComponent<BaseBubbleDeath>();
        bubbleDeath?.OnDie += OnDie;
        if (!PlaceLook(node.Color))
        {
            return;
        }

        subscriptions.Add<BubbleFiredEvent>(EventBus.Current, OnBubbleFired);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnsubscribeAll();
        if (boxingGloveView is not null)
        {
            boxingGloveView.OnEffectEndedCallback -= OnEffectEnded;
        }

        Game.Core.Frame.Root.GlobalState.Blockade?.Remove(this);
    }

    private bool PlaceLook(BubbleColor color)
    {
        if (TemplateFor(color)?.Instantiate() is not { } look)
        {
            Runtime.Log.Error(nameof(BoxingGloveController), $"A boxing glove cannot be {color}: there is a look only for single colours.");
            return false;
        }

        boxingGloveView = look.GetComponent<BoxingGloveView>();
        boxingGloveView?.OnEffectEndedCallback += OnEffectEnded;
        boxingGlovePunchDetector = look.GetComponentInChildren<BoxingGlovePunchDetector>(includeInactive: true);
        boxingGlovePunchDetector?.OnGloveHitCallback += OnGloveHit;
        look.SetParent(view ?? SceneObject, worldPositionStays: false);
        return true;
    }

    private void OnBubbleFired(BubbleFiredEvent fired) =>
        firedBubbleModel = fired.bubble.GetComponent<BubbleAttachments>()?.Model ?? firedBubbleModel;

    private void UnsubscribeAll()
    {
        if (model is { } node)
        {
            node.OnSnap -= OnSnap;
            node.OnPopped -= OnPop;
        }

        bubbleDeath?.OnDie -= OnDie;
        boxingGlovePunchDetector?.OnGloveHitCallback -= OnGloveHit;
        subscriptions.Release();
    }
}
