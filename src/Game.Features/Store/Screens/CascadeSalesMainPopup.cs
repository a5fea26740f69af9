/*
 * Builds one card per open tier and keeps the column moving as tiers are claimed. Start fills the
 * column through SpawnSale, then listens for the rotation event, which starts one AnimateSale
 * routine per card. Each routine slides its card to the waypoint's next, and the card that lands
 * on the hidden back is given a later tier or dropped. The routines share salesElements, which
 * stays front first because the recycled card leaves its head and rejoins at its end.
 */
using Engine.Maths;

namespace Game.Features.Store.Screens;

/// <summary>
/// The cascade sale's popup: the open tiers as a column on <see cref="waypoints"/>, front first. A claim rotates the
/// column one waypoint forward; the taken element goes to the hidden back waypoint and comes back as the next tier
/// beyond the column.
/// </summary>
public sealed class CascadeSalesMainPopup : Game.Core.UI.Popup.Popup
{
    public TemplateAsset? cascadeSaleElementTemplate;
    public float rotationTime = 0.4f;
    public float delayBetweenRotation = 0.1f;
    public List<CascadeSalesRewardWaypoint> waypoints = [];
    public SceneObject? salesContainer;
    public List<CascadeSalesElement> salesElements = [];

    private readonly Subscriptions subscriptions = new();
    private ICascadeSalesService? service;
    private EventService? eventService;

    /// <summary>
    /// Looked up on first use and then kept; a missing service throws here, before any tier is
    /// read.
    /// </summary>
    private ICascadeSalesService Service => service ??= ServiceRepository.GetService<ICascadeSalesService>()
        ?? throw new InvalidOperationException("There is no cascade sales service for the sale's popup.");

    protected override void Start()
    {
        base.Start();
        salesElements = [];
        eventService = EventBus.Of(Runtime);
        FillSalesContainers();
        subscriptions.Add<CascadeSalesRotationAnimationStartEvent>(eventService, AnimateSalesRotation);
    }

    /// <summary>One element per waypoint while tiers last, from the stored tier; the front one claimable, the back one hidden.</summary>
    public void FillSalesContainers()
    {
        var valid = Service.GetValidSales().Count;
        var first = Service.State.currentSaleTier;
        for (var i = 0; i < waypoints.Count && i < valid; i++)
        {
            // The waypoint's index is also the tier's offset: with a stored tier of 4 and two
            // valid sales, waypoints 0 and 1 get tiers 4 and 5 and the back stays empty.
            if (SpawnSale(waypoints[i], first + i, false) is not { } element)
            {
                // A missing template, container or component would fail at the next waypoint too,
                // so filling stops.
                return;
            }

            if (i == 0)
            {
                element.AnimateToClaimable();
                element.EnableButton();
            }

            if (waypoints[i].last)
            {
                element.WaitForSpawnAnimation();
            }

            salesElements.Add(element);
        }

        Runtime.Log.Info(nameof(CascadeSalesMainPopup), "The cascade sale shows tiers " + string.Join(", ", salesElements.Select(e => e.tier)));
    }

    public CascadeSalesElement? SpawnSale(CascadeSalesRewardWaypoint waypoint, int tier, bool animate)
    {
        ArgumentNullException.ThrowIfNull(waypoint);
        if (cascadeSaleElementTemplate is null || salesContainer is null)
        {
            Runtime.Log.Error(nameof(CascadeSalesMainPopup), "The cascade popup has no element template or container; its tiers are not shown.");
            return null;
        }

        var instance = cascadeSaleElementTemplate.Instantiate(salesContainer.Transform);
        if (instance.GetComponent<CascadeSalesElement>() is not { } element)
        {
            Runtime.Log.Error(nameof(CascadeSalesMainPopup), $"The element template {cascadeSaleElementTemplate} has no cascade element.");
            SceneObject.Destroy(instance);
            return null;
        }

        instance.Transform.LocalPosition = waypoint.Transform.LocalPosition;
        element.waypoint = waypoint;
        element.SetUpReward(tier);
        if (animate)
        {
            element.AnimateSpawn();
        }

        return element;
    }

    /// <summary>Moves every element one waypoint forward, front first, each <see cref="delayBetweenRotation"/> after the one before.</summary>
    public void AnimateSalesRotation()
    {
        if (salesElements.Count < 2)
        {
            return;
        }

        // The routines remove and add entries in salesElements, so the delays are dealt out from a
        // copy in the present order.
        var moving = salesElements.ToList();
        for (var i = 0; i < moving.Count; i++)
        {
            StartRoutine(AnimateSale(moving[i], delayBetweenRotation * i));
        }
    }

    public IEnumerator AnimateSale(CascadeSalesElement element, float delay)
    {
        ArgumentNullException.ThrowIfNull(element);
        var waited = 0f;
        // Because the test is <=, even the front card with delay 0 waits one frame; at 0.1 between
        // cards the third starts once more than 0.2 seconds have passed.
        while (waited <= delay)
        {
            yield return null;
            waited += Runtime.Clock.DeltaTime;
        }

        if (element.IsDestroyed || element.waypoint?.next is not { } next)
        {
            yield break;
        }

        // A card leaving the back is still hidden, so its fade-in starts together with its slide.
        if (element.waypoint.last)
        {
            element.AnimateSpawn();
        }

        var transform = element.SceneObject.Transform;
        var target = next.Transform.LocalPosition;
        for (var t = 0f; t <= rotationTime; t += Runtime.Clock.DeltaTime)
        {
            // The start point is read again each frame, so share applies to the distance still
            // left: at t = 0.1 the card covers a tenth of the remainder. With a rotationTime of
            // 0.4 the share never passes 0.4, so the exact target is set after the loop.
            var from = transform.LocalPosition;
            var share = Math.Clamp(t, 0f, 1f);
            transform.LocalPosition = new Vector3(from.X + ((target.X - from.X) * share), from.Y + ((target.Y - from.Y) * share), 0f);
            yield return null;
            if (element.IsDestroyed)
            {
                yield break;
            }
        }

        transform.LocalPosition = target;
        element.waypoint = next;
        // In the ring of waypoints the back follows the front, so this condition picks the card
        // that has just reached the front.
        if (next.next is { last: true })
        {
            element.AnimateToClaimable();
        }
        else
        {
            element.DisableButton();
        }

        if (next.last)
        {
            salesElements.Remove(element);
            element.WaitForSpawnAnimation();
            // With three waypoints and a stored tier of 5, the column holds 5 and 6 and this card
            // becomes 5 + 3 - 1 = 7. On false the card stays out of the list and the column gets
            // shorter.
            if (element.UpdateElement(Service.State.currentSaleTier + waypoints.Count - 1))
            {
                salesElements.Add(element);
            }
            else
            {
                SceneObject.Destroy(element);
            }
        }
    }

    /// <summary>Closes without the popup's close callbacks and tells the badge.</summary>
    public void ClosePopup()
    {
        CloseWithNoCallbacks();
        EventBus.Of(Runtime).Dispatch(new CascadeSalesClosePopupEvent());
    }

    protected override void OnDestroy()
    {
        // Without the release the event bus would keep a handler that belongs to a destroyed
        // popup.
        subscriptions.Release();
        base.OnDestroy();
    }
}
