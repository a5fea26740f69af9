/*
 * Turns the progress events of the side-content map into the look of one node and sends the player
 * into its level. Start reads the node's number from the parent's name, locks the button and only
 * then subscribes; MapProgressDriver waits for the end of the frame before its first event. From
 * then on each SetMapProgressEvent redraws the node from scratch, and the node that matches the
 * progress also places the avatar.
 */
namespace Game.Features.Map.SideContent;

/// <summary>
/// The button of a side-content node: node N plays level N − 10, shows N in Roman numerals, and follows the
/// map's progress: locked before it is reached, open while it is the current node, checked once done.
/// </summary>
public sealed class SideContentMapButton : MapButton
{
    public const string CompleteTrigger = "Complete";

    /// <summary>
    /// Zero-based place of the node, which is also the number of wins that makes it current: node
    /// "3" has 2.
    /// </summary>
    public int eventProgressID;
    public bool progressLost;
    public SceneObject? birds;
    public Animator? animator;
    public SceneObject? checkIcon;

    private EventService? bus;

    public override void Click(string nextScene)
    {
        if (GlobalState.Blockade?.InputBlocked == true)
        {
            return;
        }

        Runtime.Log.Info(nameof(SideContentMapButton), $"Side-content node {eventProgressID + 1} tapped");
        EnterLevelHelper.GoToLevel(levelNumber, levelType, levelAssetName, 0, PopupType.None, inFront: false);
    }

    public override void SetLevelNumberFromParent()
    {
        // A missing parent or a name that is no integer gives node 0 and so eventProgressID -1.
        // Node "3" gives eventProgressID 2, level -7 and the numeral "III".
        var node = int.TryParse(SceneObject.Parent?.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
        eventProgressID = node - 1;
        levelNumber = SideContentHelper.LevelNumberOfNode(node);
        levelAssetName = SideContentHelper.AssetNameForLevel(levelNumber);
        buttonText?.Value = SideContentHelper.RomanNumeral(node);
        animator = SceneObject.GetComponent<Animator>();
    }

    public void SetBirds(SceneObject value) => birds = value;

    public void ActivateCheck(bool active)
    {
        if (checkIcon is not null)
        {
            checkIcon.SetActive(active);
            ActivateBirds(active);
        }
    }

    public void ActivateBirds(bool active) => birds?.SetActive(active);

    protected override void Start()
    {
        SetLevelNumberFromParent();
        DeactivateButton();
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<SetMapProgressEvent>(OnSetMapProgress);
        bus.AddEventHandler<MapProgressLostEvent>(OnProgressLost);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        bus?.RemoveEventHandler<SetMapProgressEvent>(OnSetMapProgress);
        bus?.RemoveEventHandler<MapProgressLostEvent>(OnProgressLost);
    }

    private void OnProgressLost() => progressLost = true;

    private void OnSetMapProgress(SetMapProgressEvent e)
    {
        // With progress 2 and the event not complete, nodes 1 and 2 are checked, node 3 is open
        // and holds the avatar, and nodes 4 and 5 are locked.
        var k = eventProgressID;
        if (e.progress < k)
        {
            animator?.ResetTrigger(CompleteTrigger);
            ActivateCheck(false);
            DeactivateButton();
            return;
        }

        ShowIcon();
        if (e.complete || e.progress == k)
        {
            button?.Interactable = true;
            // ActivateCheck switches the birds along with the check, so they must be turned on
            // after it or they would stay hidden on the current node.
            ActivateCheck(false);
            ActivateBirds(true);
        }

        // A complete event has no next node to stand on: progress 5 gives 4, which puts the avatar
        // on node 5.
        var q = e.complete ? e.progress - 1 : e.progress;
        if (q == k)
        {
            PlaceAvatar(e);
        }

        if (q > k || e.complete)
        {
            // Takes back the Interactable set above when the event is complete, so finished nodes
            // cannot be tapped.
            ShowIcon();
            animator?.SetTrigger(CompleteTrigger);
            ActivateCheck(true);
        }
    }

    private void PlaceAvatar(SetMapProgressEvent e)
    {
        // Needs a parent with a RectTransform, since the avatar is placed on the node and not on
        // the button.
        var node = SceneObject.Parent!.RectTransform!;
        if (e.initializer)
        {
            RegisterPreviousMax();
            bus?.Dispatch(new SetPlayerAvatarPositionEvent(null, node));
            return;
        }

        var origin = !e.complete || progressLost ? GetPreviousButton() as RectTransform : null;
        bus?.Dispatch(new SetPlayerAvatarPositionEvent(origin, node));
    }

    /// <summary>Shows the node as reached, not yet tappable.</summary>
    private void ShowIcon()
    {
        Look.NodeLook.Open(nodeIcon, nodeFace, buttonText, SideContentMapTemplate.NodeColor, SideContentMapTemplate.NodeFace);
        button?.Interactable = false;
    }
}
