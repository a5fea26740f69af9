/*
 * Brings one built ladder page in line with the running event. Initialize waits a frame, takes a
 * snapshot of the event and level, numbers the nodes, sets the pins, decides whether the last node
 * shows, hands the nodes to the cursor and starts the clock. MoveCursor is a separate step that
 * reads the service afresh, and it needs Initialize to have finished so that the cursor has its
 * nodes.
 */
using Game.Core.LiveEvents;
using Game.Core.MiniGames.SpellingBee;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// One page of the ladder: the round's nodes with their pins, the round's chest on the last node, Hollis and the
/// event's time left.
/// </summary>
public sealed class SpellingBeePageInfo : Behaviour
{
    public SpellingBeePopupConfig.PageType pageType;
    public LocalizedText? txtTimeRemaining;
    public SpellingBeeHollisCursor? cursor;
    public Animator? spellingBeeAnimatorController;
    public SceneObject? nextFloorArrow;

    /// <summary>
    /// Empty until InitializeNextFrame has run; a node's index here is also its level in the round.
    /// </summary>
    private List<SpellingBeeMapNodeButton> mapNodesButtons = [];
    private LiveEvent? spellingBee;
    private ISpellingBeeService? service;
    private SpellingBeeLevelInfo levelInfo;
    private Routine? timer;

    public SpellingBeePopupConfig.PageType PageType => pageType;

    /// <summary>The page's nodes in order, node 0 first.</summary>
    public IReadOnlyList<SpellingBeeMapNodeButton> Nodes => mapNodesButtons;

    protected override void Awake() => service = ServiceRepository.Of(Runtime).Find<ISpellingBeeService>();

    /// <summary>Sets the page up on the next frame, from the ladder as it then stands.</summary>
    public void Initialize() => StartRoutine(InitializeNextFrame());

    /// <summary>
    /// Needs the node list and levelInfo to be filled already. It does nothing unless the last node
    /// is of the final-round type.
    /// </summary>
    public void InitializeLastNode()
    {
        if (service is null || mapNodesButtons.Count == 0 || mapNodesButtons[^1] is not SpellingBeeFinalRoundMapNodeButton last)
        {
            return;
        }

        last.SceneObject.SetActive(true);
        // The ladder's last round shows the final chest; an earlier round shows the intermediate
        // one, the arrow to the next floor and the quantity of the bundle's first reward. A
        // missing or empty bundle leaves the reward text untouched.
        if (levelInfo.round == service.Config.RoundsCount)
        {
            last.HasFinalReward = true;
            return;
        }

        nextFloorArrow?.SetActive(true);
        last.HasIntermediateReward = true;
        if (SpellingBeeLadder.RoundBundle(service, levelInfo.round)?.Values.FirstOrDefault() is { } first)
        {
            last.SetRewardText(first.quantity.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void UpdateTimer()
    {
        // The old loop is stopped first, so repeated calls never leave two loops writing the same
        // label.
        if (timer is not null)
        {
            StopRoutine(timer);
        }

        timer = StartRoutine(Tick());
    }

    public void MoveCursor()
    {
        if (cursor is null || service is null)
        {
            return;
        }

        // The level serves directly as the node index: level 1 is node 1, as node 0 is the start.
        cursor.MoveToNode(service.CurrentLevelInfo.levelInRound);
        if (service.State.PendingLostAnimation)
        {
            cursor.PlayLostAnimation();
        }
    }

    private IEnumerator InitializeNextFrame()
    {
        yield return null;
        if (service is null)
        {
            yield break;
        }

        spellingBee = service.GetCurrentEvent();
        levelInfo = service.CurrentLevelInfo;
        // Inactive nodes must be included because the chest node is built hidden; without it the
        // last entry would be an ordinary node and InitializeLastNode would give up.
        mapNodesButtons = SceneObject.GetComponentsInChildren<SpellingBeeMapNodeButton>(includeInactive: true);
        for (var i = 0; i < mapNodesButtons.Count; i++)
        {
            mapNodesButtons[i].NodeId = i;
        }

        if (SpellingBeeLadder.RoundEntry(service, levelInfo.round) is { } entry)
        {
            SetPin(entry.secondPinLevel);
            SetPin(entry.thirdPinLevel);
        }

        // The chest stays hidden at the very start of a round. Level 1 with a previous node of 0
        // skips this; level 3, or level 1 with a previous node of 6, shows it.
        if (levelInfo.round > 0 && (levelInfo.levelInRound != 1 || service.State.PreviousHollisNode >= 1))
        {
            InitializeLastNode();
        }

        cursor?.Initialize(mapNodesButtons);
        UpdateTimer();
    }

    private void SetPin(int level)
    {
        // A level outside the page's nodes is ignored; with seven nodes, 0 to 6 are accepted. Pins
        // are only switched on here, never off.
        if (level >= 0 && level < mapNodesButtons.Count)
        {
            mapNodesButtons[level].HasPin = true;
        }
    }

    private IEnumerator Tick()
    {
        // Runs once a second until the page's object is destroyed; with no event the time left
        // reads as 0.
        while (!SceneObject.IsDestroyed)
        {
            var left = spellingBee?.TimeRemaining ?? 0;
            txtTimeRemaining?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(left, extended: true);
            yield return new WaitForSeconds(1f);
        }
    }
}
