using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Frame.Root;
using Game.Frame.Transforms;

namespace Game.Shot.Scoring.View;

/// <summary>
/// Shows the score controller's callouts as outlined world text that rises and fades: at the bubble or group they
/// belong to, else at the kind's score container. Text objects are pooled; a frame only moves and fades the live ones.
/// </summary>
public sealed partial class ScoreCalloutView : Behaviour
{
    /// <summary>The controller whose callouts are shown; when unset, the one registered as the game state.</summary>
    public ScoreController? scoreController;

    /// <summary>Seconds a callout lives.</summary>
    public float duration = 1f;

    /// <summary>World units a callout rises over its life.</summary>
    public float riseDistance = 1.2f;

    /// <summary>Line height in world units of a single bubble's callout; group callouts are larger.</summary>
    public float lineHeight = 0.45f;

    public int sortingOrder = 100;

    /// <summary>Callout objects made before the first callout.</summary>
    public int prefill = 8;

    private readonly List<Slot> slots = [];
    private readonly Action<ScoreCallout> onCallout;
    private ScoreController? bound;

    public ScoreCalloutView() => onCallout = Show;

    /// <summary>Callouts on screen now.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var slot in slots)
            {
                count += slot.Active ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Callout objects made so far, live or waiting.</summary>
    public int PooledCount => slots.Count;

    /// <summary>Listens to <paramref name="controller"/> instead of the one it had.</summary>
    public void Bind(ScoreController? controller)
    {
        if (ReferenceEquals(bound, controller))
        {
            return;
        }

        if (bound is not null)
        {
            bound.CalloutShown -= onCallout;
        }

        bound = controller;
        scoreController = controller;
        if (controller is not null)
        {
            controller.CalloutShown += onCallout;
        }
    }

    /// <summary>Shows one callout; a callout with nothing to count shows nothing.</summary>
    public void Show(ScoreCallout callout)
    {
        if (callout.Score <= 0)
        {
            return;
        }

        var slot = FreeSlot();
        slot.Age = 0f;
        slot.Color = ColorOf(callout.Kind);
        slot.Text.Text = TextOf(callout);
        slot.Text.CharacterSize = lineHeight * ScaleOf(callout.Kind) / (slot.Text.FontSize * TextMesh.UnitsPerPoint);
        slot.Start = StackedStart(callout.Position ?? ContainerPosition(callout.Kind), slot);
        slot.Text.Color = slot.Color;
        slot.Owner.Transform.Position = slot.Start;
        slot.Active = true;
        slot.Owner.SetActive(true);
    }

    protected override void Start()
    {
        FindController();
        while (slots.Count < prefill)
        {
            slots.Add(CreateSlot());
        }
    }

    protected override void Update()
    {
        if (bound is null)
        {
            // The controller registers itself at its own start, which may come after this one.
            FindController();
        }

        var delta = Runtime.Clock.DeltaTime;
        var life = duration > 0f ? duration : 1f;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Active)
            {
                continue;
            }

            slot.Age += delta;
            var fraction = slot.Age / life;
            if (fraction >= 1f)
            {
                slot.Active = false;
                slot.Owner.SetActive(false);
                continue;
            }

            slot.Owner.Transform.Position = slot.Start + new Vector3(0f, riseDistance * Rise(fraction), 0f);
            slot.Text.Color = slot.Color.WithAlpha(slot.Color.A * Fade(fraction));
        }
    }

    protected override void OnDestroy() => Bind(null);

    private void FindController() =>
        Bind(scoreController ?? GlobalState.TransformService?.Get(TransformUsage.GameState)?.SceneObject.GetComponent<ScoreController>());

    /// <summary>Eases out: quick at first, settling at the top.</summary>
    public static float Rise(float fraction) => 1f - (1f - fraction) * (1f - fraction);

    /// <summary>Fully visible for the first half, then fading to nothing.</summary>
    public static float Fade(float fraction) => fraction <= 0.5f ? 1f : Math.Clamp(2f - 2f * fraction, 0f, 1f);

    /// <summary>
    /// Where a callout starts: at its point, low enough that it ends its rise inside the main camera's view, and moved
    /// above (or, with no room above, below) any callout that has only just started there and would cover it, so two
    /// scores for one bubble read one over the other.
    /// </summary>
    private Vector3 StackedStart(Vector3 at, Slot placing)
    {
        var half = placing.Text.LocalSize.Y * 0.5f;
        var highest = Engine.Rendering.Camera.Main is { } camera
            ? camera.Transform.Position.Y + camera.OrthographicSize - riseDistance - half
            : float.MaxValue;
        var start = new Vector3(at.X, MathF.Min(at.Y, highest), at.Z);
        for (var tries = 0; tries <= slots.Count && Covering(start, half, placing) is { } other; tries++)
        {
            var otherHalf = other.Text.LocalSize.Y * 0.5f;
            var above = other.Start.Y + otherHalf + half;
            start.Y = above <= highest ? above : other.Start.Y - otherHalf - half;
        }

        return start;
    }

    private Slot? Covering(Vector3 start, float half, Slot placing)
    {
        foreach (var other in slots)
        {
            if (other.Active && !ReferenceEquals(other, placing) && other.Age <= duration * 0.5f
                && MathF.Abs(other.Start.X - start.X) < (other.Text.LocalSize.X + placing.Text.LocalSize.X) * 0.5f
                && MathF.Abs(other.Start.Y - start.Y) < (other.Text.LocalSize.Y * 0.5f) + half - 1e-4f)
            {
                return other;
            }
        }

        return null;
    }

    private Vector3 ContainerPosition(ScoreCalloutKind kind)
    {
        var usage = kind is ScoreCalloutKind.Cull or ScoreCalloutKind.PostWinCull
            ? TransformUsage.ScoreCullContainer
            : TransformUsage.ScoreContainer;
        return GlobalState.TransformService?.Get(usage) is { SceneObject.IsDestroyed: false } container
            ? container.Position
            : Transform.Position;
    }

    private Slot FreeSlot()
    {
        foreach (var slot in slots)
        {
            if (!slot.Active)
            {
                return slot;
            }
        }

        var created = CreateSlot();
        slots.Add(created);
        return created;
    }

    private Slot CreateSlot()
    {
        var owner = new SceneObject(Runtime, "ScoreCallout");
        owner.SetParent(SceneObject, worldPositionStays: false);
        var text = owner.AddComponent<OutlinedTextMesh>();
        text.OutlineColor = OutlineInk;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.FontSize = 10;
        text.SortingOrder = sortingOrder;
        owner.SetActive(false);
        return new Slot(owner, text);
    }

    private sealed class Slot(SceneObject owner, OutlinedTextMesh text)
    {
        public readonly SceneObject Owner = owner;
        public readonly OutlinedTextMesh Text = text;
        public Vector3 Start;
        public Color Color;
        public float Age;
        public bool Active;
    }
}
