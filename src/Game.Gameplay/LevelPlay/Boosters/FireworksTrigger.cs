using Engine.Maths;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// Rides on a fireworks shot: where the shot settles it shows the fireworks and blows up its scan area in shuffled
/// groups of seven, one group per step of the scan's first delay, and the shot itself does not stay on the board.
/// </summary>
public sealed class FireworksTrigger : BubbleExplode
{
    public const int ITEMS_PER_GROUP = 7;
    public const string ShowKidsTrigger = "ShowKids";

    public TemplateAsset? fireworksDisplay;
    public PowerUpComboDefinition? definition;
    public Animator? animator;

    private CastingUtil.ScanFunction? scan;

    public PowerUpComboDefinition? Definition => definition;

    public PowerUpComboDefinition? GetPowerUpDefinition() => definition;

    /// <summary>The delay before every group after the first: the scan's first group's, so the groups go off at equal steps.</summary>
    public override float GetDelay(int index) => powerUpScanDefinition?.scanGroups is { Length: > 0 } groups ? groups[0].delayAfterThis : 0f;

    // The base death effect stays for every group.
    public override void SetGroupBubbleDeathEffect(int index)
    {
    }

    public override void OnSettling(BubbleSettlingEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (definition is null)
        {
            return;
        }

        scan ??= FireworksScan;
        Setup(scan, definition, null);
        var view = GlobalState.TransformService?.Get(TransformUsage.GameView);
        if (fireworksDisplay?.Instantiate(view, worldPositionStays: false) is { } display)
        {
            animator = display.GetComponentInChildren<Animator>();
            if (precursorDefinitions.Count > 0)
            {
                SetupFourKidsFireworks(display);
            }
        }

        var parent = SceneObject.Parent;
        if (parent is not null && gameEvent.shooter == parent)
        {
            Game.Core.Frame.Events.EventBus.Current.RemoveEventHandler<BubbleSettlingEvent>(OnSettling);
            ProcessHit();
        }

        if (parent?.GetComponent<BubbleAttachments>() is not null)
        {
            BubbleFactory.GetModel(parent)?.MakeBubbleFall();
        }
    }

    /// <summary>
    /// Hands the display's animation events the kid of each power-up riding on the shot, in the power-ups' order;
    /// a display without marked kids is left alone.
    /// </summary>
    public void SetupFourKidsFireworks(SceneObject display)
    {
        ArgumentNullException.ThrowIfNull(display);
        var marked = display.GetComponentsInChildren<AssociatedPowerUpType>(includeInactive: true);
        if (marked.Count == 0 || display.GetComponentInChildren<SetChildActiveAnimationEvent>(includeInactive: true) is not { } events)
        {
            return;
        }

        var kids = new List<SceneObject?>(precursorDefinitions.Count);
        foreach (var precursor in precursorDefinitions)
        {
            kids.Add(marked.Find(m => m.PowerType == precursor.type)?.SceneObject);
        }

        events.SetChildren(kids);
    }

    public override Vector3 GetExplodeOrigin()
    {
        var position = SceneObject.Transform.Position;
        var offset = SceneObject.Parent?.GetComponent<CircleCollider2D>()?.Offset ?? Vector2.Zero;
        return new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z);
    }

    /// <summary>The scan's bubbles, shuffled, in groups of <see cref="ITEMS_PER_GROUP"/>; the last holds the rest.</summary>
    public IEnumerable<IEnumerable<SceneObject>> FireworksScan()
    {
        var list = new List<SceneObject>();
        if (powerUpScanDefinition is { } pattern)
        {
            foreach (var group in CastingUtil.GetBubblesInScan(GetExplodeOrigin(), pattern))
            {
                list.AddRange(group);
            }
        }

        var kids = ShowKidsAfterDelay(list.Count);
        if (GlobalState.Instance?.RunRoutine(kids) is null)
        {
            StartRoutine(kids);
        }

        Shuffle(list);
        for (var start = 0; start < list.Count; start += ITEMS_PER_GROUP)
        {
            yield return GetNextGroup(list, start, ITEMS_PER_GROUP);
        }
    }

    public static List<SceneObject> GetNextGroup(List<SceneObject> list, int start, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.GetRange(start, Math.Min(count, list.Count - start));
    }

    /// <summary>Shows the kids half a step before the last group goes off.</summary>
    public IEnumerator ShowKidsAfterDelay(int count)
    {
        var groups = (count + ITEMS_PER_GROUP - 1) / ITEMS_PER_GROUP;
        yield return new WaitForSeconds(GetDelay(0) * (groups - 0.5f));
        animator?.SetTrigger(ShowKidsTrigger);
    }

    private static void Shuffle(List<SceneObject> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = System.Random.Shared.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
