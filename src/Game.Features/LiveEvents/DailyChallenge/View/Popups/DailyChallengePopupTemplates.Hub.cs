/*
 * Builds the event hub popup in code and hands the popup the objects it works with. Hub lays out
 * the title band and the event layer, then calls TesterColumn once per level, Character, Cooldown
 * and ClaimView, which store what they make in the popup's fields and lists. Positions are
 * fractions of the parent, given as left, top, right, bottom, with 0 at the top. Elements that
 * depend on the event's state, such as the lights, the cooldown and the claim view, start hidden.
 * The avatar and reward templates are loaded by path, so Register has to have filled those paths
 * first.
 */
using Game.Features.LiveEvents.DailyChallenge.Look;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

// The hub: three testers side by side, each with its columns of avatars, its scores and its play button; the
// character with the hammer below them; the countdowns; and the claim view over it all at the event's end.
public static partial class DailyChallengePopupTemplates
{
    /// <summary>
    /// Names the scene object under the stage that carries the character's skeleton; being public,
    /// it lets other code find that object by name.
    /// </summary>
    public const string CharacterName = "Chirpkin";
    public const string HammerName = "Hammer";

    /// <summary>Each tester's share of the card's width, and where the testers stand.</summary>
    private const float TesterWidth = 0.28f;
    /// <summary>
    /// Top and bottom are fractions of the event layer. The scores and play buttons are placed
    /// relative to TesterBottom, so moving it moves them too: scores at 0.68 to 0.78, buttons at
    /// 0.79 to 0.86, just above the claim button at 0.88.
    /// </summary>
    private const float TesterTop = 0.2f;
    private const float TesterBottom = 0.66f;

    public static DailyChallengeEventPopup Hub(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<DailyChallengeEventPopup>(runtime, "DailyChallengeEventPopup", 0.04f, 0.08f, 0.96f, 0.92f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Band, 16f);
        PopupKit.Translated(card, "Title", "event_daily_challenge_title", 0.15f, 0.01f, 0.85f, 0.09f, 28);
        var info = PopupKit.Button(card, "InfoButton", "event_daily_challenge_info", 0.02f, 0.015f, 0.13f, 0.085f, OtherBorder, 24);
        info.OnClick.AddListener(popup.OnInfo);
        popup.infoButton = info.SceneObject;
        var close = PopupKit.Button(card, "CloseButton", "event_daily_challenge_close_x", 0.87f, 0.015f, 0.98f, 0.085f, PopupTemplate.Leave, 24);
        close.OnClick.AddListener(popup.Close);
        popup.closeButton = close.SceneObject;

        // These are the same paths that Register fills; the popup keeps the templates, not
        // instances, so no avatar exists yet when the hub is built.
        popup.userAvatarTemplate = Resources.Load<TemplateAsset>(UserAvatarPath);
        popup.otherPlayerAvatarTemplate = Resources.Load<TemplateAsset>(OtherAvatarPath);
        var eventLayer = UiLayout.Element(card, "EventLayer", 0f, 0.1f, 1f, 1f);
        // The group covers everything below the band. Title, info and close button are children of
        // the card instead, so fading or blocking this layer leaves them alone.
        popup.eventLayer = eventLayer.AddComponent<CanvasGroup>();
        var ends = UiLayout.Label(eventLayer, "EventTimer", "", 0.3f, 0.01f, 0.7f, 0.07f, 20, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        var eventTimer = ends.SceneObject.AddComponent<DailyChallengeEventTimer>();
        eventTimer.timerText = ends;
        // The timer's own completion handler is its only final event here; the cooldown timer, by
        // contrast, also tells the popup.
        eventTimer.finalEvents = [eventTimer.OnTimerComplete];
        // The columns are built in level order because each call appends one entry to every
        // per-level list; index i then means the same level in all of them.
        for (var i = 0; i < DailyChallengeEventPopup.Levels; i++)
        {
            TesterColumn(popup, eventLayer, i);
        }

        Character(popup, eventLayer);
        Cooldown(popup, eventLayer);
        // This button and the end button below take the same rectangle, 0.3 to 0.7 across and 0.88
        // to 0.97 down. Both start hidden, and showing them together would stack one on the other.
        var claim = PopupKit.Button(eventLayer, "EventLayerClaimButton", "event_daily_challenge_see_rewards", 0.3f, 0.88f, 0.7f, 0.97f, PopupTemplate.Go, 24);
        claim.OnClick.AddListener(popup.ShowRewardsLayer);
        popup.eventLayerClaimButton = claim.SceneObject;
        popup.eventLayerClaimButton.SetActive(false);
        var end = PopupKit.Button(eventLayer, "EndEventButton", "popup_ok", 0.3f, 0.88f, 0.7f, 0.97f, PopupTemplate.Go, 24);
        end.OnClick.AddListener(popup.OnEndEvent);
        popup.endEventButton = end.SceneObject;
        popup.endEventButton.SetActive(false);
        // Built last and on the card rather than the event layer, so that it lies over the hub and
        // does not fade with it.
        ClaimView(popup, card);
        return popup;
    }

    /// <summary>
    /// Builds one level's column: light, tester with bell and avatars, two alternative score blocks
    /// and the play button. Each per-level list of the popup gets exactly one entry per call, so
    /// adding to a list under a condition would shift the later levels.
    /// </summary>
    private static void TesterColumn(DailyChallengeEventPopup popup, SceneObject layer, int i)
    {
        // Columns are 0.28 wide with gaps of 0.04: i = 0 spans 0.04 to 0.32, i = 1 spans 0.36 to
        // 0.64, i = 2 spans 0.68 to 0.96. Three fill the layer exactly; a fourth would start at
        // 1.0, off its right edge.
        var left = 0.04f + (i * (TesterWidth + 0.04f));
        var right = left + TesterWidth;
        // Reaches 0.015 past the tester on each side and is created before it, so that it shows as
        // a rim around the tester rather than covering it.
        var light = UiLayout.Decor(layer, "FirstPlaceLight" + i, left - 0.015f, TesterTop - 0.015f, right + 0.015f, TesterBottom + 0.015f, PopupKit.Gold);
        light.SceneObject.SetActive(false);
        popup.firstPlaceRewardsLights.Add(light.SceneObject);
        var tester = UiLayout.Decor(layer, "Tester" + i, left, TesterTop, right, TesterBottom, Tester);
        // The negative top lifts the bell over the tester's upper edge. Its name and that of its
        // child "Rung" are the paths the clips in TesterGraph use, so renaming either here breaks
        // the animation.
        var bell = UiLayout.Panel(tester.SceneObject, "Bell", 0.3f, -0.06f, 0.7f, 0.04f, PopupKit.Dim);
        bell.Shape = ImageShape.Circle;
        var rung = UiLayout.Panel(bell.SceneObject, "Rung", 0f, 0f, 1f, 1f, PopupKit.Gold);
        rung.Shape = ImageShape.Circle;
        rung.SceneObject.SetActive(false);
        // The animator sits on the tester itself because clip paths such as "Bell/Rung" are
        // resolved from its object. Each tester gets a graph of its own.
        var animator = tester.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = TesterGraph();
        popup.levelsAnimators.Add(animator);

        var track = UiLayout.Decor(tester.SceneObject, "Track", 0.46f, 0.06f, 0.54f, 0.96f, PopupKit.Dim, 4f);
        // Both avatar containers span the same height, 0.06 to 0.9, so a given height means the
        // same score position for the player and the others; they meet over the track in the
        // middle.
        popup.otherPlayersAvatarsContainers.Add(UiLayout.Element(tester.SceneObject, "OtherPlayersAvatars", 0.05f, 0.06f, 0.55f, 0.9f).RectTransform!);
        popup.UserAvatarContainers.Add(UiLayout.Element(tester.SceneObject, "UserAvatar", 0.45f, 0.06f, 0.95f, 0.9f).RectTransform!);

        var scores = UiLayout.Element(layer, "Scores" + i, left, TesterBottom + 0.02f, right, TesterBottom + 0.12f);
        PopupKit.Translated(scores, "BestCaption", "event_daily_challenge_best", 0f, 0f, 0.6f, 0.5f, 16);
        popup.firstPlaceScores.Add(PopupKit.Plain(scores, "FirstPlaceScore", 0.6f, 0f, 1f, 0.5f, 18));
        PopupKit.Translated(scores, "YouCaption", "event_daily_challenge_you", 0f, 0.5f, 0.6f, 1f, 16);
        var own = PopupKit.Plain(scores, "UserScore", 0.6f, 0.5f, 1f, 1f, 18);
        // Shows a score of zero until the popup writes the real one.
        own.Value = "0";
        popup.userScores.Add(own);
        popup.scores.Add(scores);
        // Takes the same rectangle as the ordinary scores block and starts hidden. The two are
        // alternatives: whoever shows one has to hide the other.
        var leading = UiLayout.Element(layer, "ScoresWhenInFirstPlace" + i, left, TesterBottom + 0.02f, right, TesterBottom + 0.12f);
        PopupKit.Translated(leading, "LeaderCaption", "event_daily_challenge_leader", 0f, 0f, 1f, 0.5f, 16);
        popup.userScoresWhenInFirstPlace.Add(PopupKit.Plain(leading, "UserScore", 0f, 0.5f, 1f, 1f, 20));
        leading.SetActive(false);
        popup.scoresWhenInFirstPlace.Add(leading);

        // Levels count from 1 while the index counts from 0, so i = 0 gives the key
        // "event_daily_challenge_level_1". The invariant culture keeps the digits in the key the
        // same in every locale.
        var play = PopupKit.Button(layer, "LevelButton" + i, "event_daily_challenge_level_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), left + 0.02f, TesterBottom + 0.13f, right - 0.02f, TesterBottom + 0.2f, PopupTemplate.Go, 20);
        // A level not open yet darkens rather than fades, so its caption still reads.
        play.Colors = Tones.States;
        // The component ties the tap to its level: it gets the same i + 1 as the caption key, and
        // the caption itself through the text found under the button.
        var button = play.SceneObject.AddComponent<DailyChallengeLevelButton>();
        (button.parentPopup, button.levelNumber, button.button, button.buttonText) = (popup, i + 1, play, play.SceneObject.GetComponentInChildren<Text>());
        play.OnClick.AddListener(button.OnClick);
        popup.levelButtons.Add(button);
    }

    /// <summary>The tester's graph: "LevelPlayed" lights its bell's rim, "LevelWin" rings it.</summary>
    private static AnimatorController TesterGraph()
    {
        // States run one way, Idle to Played to Win. There is no direct step from Idle to Win, so
        // setting LEVEL_WIN alone leaves the tester idle until LEVEL_PLAYED is set too, and no
        // transition leads back.
        var controller = new AnimatorController("DailyChallengeTester");
        controller.AddParameter(DailyChallengeEventPopup.LEVEL_PLAYED, AnimatorControllerParameterType.Bool);
        controller.AddParameter(DailyChallengeEventPopup.LEVEL_WIN, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle", new AnimationClip("tester_idle", 0.1f, loop: true));
        var played = machine.AddState("Played", new AnimationClip("tester_played", 0.1f, loop: true).AddActive("Bell", (0f, true)));
        var won = machine.AddState("Win", new AnimationClip("tester_win", 0.1f, loop: true).AddActive("Bell/Rung", (0f, true)));
        idle.AddTransition(played).When(DailyChallengeEventPopup.LEVEL_PLAYED);
        played.AddTransition(won).When(DailyChallengeEventPopup.LEVEL_WIN);
        return controller;
    }

    /// <summary>
    /// Builds the stage with the bird-like figure and its hammer, each with its own skeleton, and
    /// gives both to one controller along with three sounds. The part names "Head" and "Handle" are
    /// the targets of Sway and Fall and have to match them.
    /// </summary>
    private static void Character(DailyChallengeEventPopup popup, SceneObject layer)
    {
        var stage = UiLayout.Element(layer, "ChirpkinStage", 0.04f, 0.06f, 0.3f, 0.2f);
        stage.AddComponent<CanvasGroup>();
        var controller = stage.AddComponent<DailyChallengeChirpkinController>();
        var character = UiLayout.Element(stage, CharacterName, 0.2f, 0.1f, 0.7f, 1f);
        var body = UiLayout.Panel(character, "Body", 0.15f, 0.3f, 0.85f, 1f, Band);
        body.Shape = ImageShape.Circle;
        var head = UiLayout.Panel(character, "Head", 0.25f, 0f, 0.75f, 0.45f, Band);
        head.Shape = ImageShape.Circle;
        // A child of the head, so it turns with it when Sway rotates "Head"; the body stays still.
        UiLayout.Panel(head.SceneObject, "Beak", 0.35f, 0.45f, 0.65f, 0.7f, PopupKit.Gold, 4f);
        // The clip names come from the controller's constants, so that what it plays by name
        // exists here. Only the idle clip loops.
        controller.chirpkinAnimController = Skeleton(character, new SkeletonData("DailyChallengeChirpkin")
            .AddAnimation(Sway(DailyChallengeChirpkinController.IDLE, 1.2f, 4f, true))
            .AddAnimation(Sway(DailyChallengeChirpkinController.RECOVERY, 1.5f, 20f, false))
            .AddAnimation(Sway(DailyChallengeChirpkinController.HIT, 0.8f, -25f, false))
            .AddAnimation(Sway(DailyChallengeChirpkinController.MISS, 0.8f, 35f, false)));
        var hammer = UiLayout.Element(stage, HammerName, 0.6f, 0f, 1f, 1f);
        var handle = UiLayout.Panel(hammer, "Handle", 0.45f, 0.1f, 0.55f, 1f, DailyChallengePalette.HammerHandle, 3f);
        // Measured in handle widths: from -2 to 3 it is five times as wide as the handle and
        // centred on it. As its child it swings along in Fall.
        UiLayout.Panel(handle.SceneObject, "HammerHead", -2f, -0.05f, 3f, 0.2f, DailyChallengePalette.HammerHead, 4f);
        controller.hammerAnimController = Skeleton(hammer, new SkeletonData("DailyChallengeHammer")
            .AddAnimation(Fall(DailyChallengeChirpkinController.HAMMER_HIT, -90f))
            .AddAnimation(Fall(DailyChallengeChirpkinController.HAMMER_MISS, -55f)));
        // The hammer is out of sight at rest; its skeleton is already set up and handed to the
        // controller.
        hammer.SetActive(false);
        controller.soundHitDefinition = Sound("DailyChallengeHit");
        controller.soundMissDefinition = Sound("DailyChallengeMiss");
        controller.soundWhooshDefinition = Sound("DailyChallengeWhoosh");
        popup.chirpkinController = controller;
    }

    private static SkeletonAnimation Skeleton(SceneObject owner, SkeletonData data)
    {
        var skeleton = owner.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        return skeleton;
    }

    /// <summary>
    /// Turns the head to the given angle at half time and back to 0 at the end. Idle, with 1.2
    /// seconds and 4 degrees, reaches 4 at 0.6 seconds; ending where it began, it loops without a
    /// jump.
    /// </summary>
    private static AnimationClip Sway(string name, float length, float degrees, bool loop) =>
        new AnimationClip(name, length, loop).AddRotation("Head", AnimationCurve.Polyline((0f, 0f), (length / 2f, degrees), (length, 0f)));

    /// <summary>
    /// Swings down in 0.35 seconds and takes the remaining 0.55 to return, so the blow is quicker
    /// than the recovery. A hit turns the handle by -90 degrees, a miss only by -55.
    /// </summary>
    private static AnimationClip Fall(string name, float degrees) =>
        new AnimationClip(name, 0.9f).AddRotation("Handle", AnimationCurve.Polyline((0f, 0f), (0.35f, degrees), (0.9f, 0f)));

    private static void Cooldown(DailyChallengeEventPopup popup, SceneObject layer)
    {
        var holder = UiLayout.Panel(layer, "CooldownTimer", 0.32f, 0.06f, 0.96f, 0.18f, Tester);
        PopupKit.Translated(holder.SceneObject, "Caption", "event_daily_challenge_next_play", 0.02f, 0f, 0.4f, 1f, 16);
        var text = UiLayout.Label(holder.SceneObject, "Time", "", 0.4f, 0f, 0.62f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        var timer = holder.SceneObject.AddComponent<DailyChallengeCooldownTimer>();
        timer.timerText = text;
        // Two handlers are listed for the end of the cooldown, the popup's before the timer's own.
        timer.finalEvents = [popup.OnCooldownFinished, timer.OnCooldownFinished];
        PopupKit.Button(holder.SceneObject, "SpeedUpButton", "event_daily_challenge_speed_up", 0.64f, 0.1f, 0.98f, 0.9f, PopupKit.Gold, 18).OnClick.AddListener(popup.OnSpeedUpButtonClick);
        holder.SceneObject.SetActive(false);
        // The popup gets the whole holder, so one switch shows or hides caption, time and speed-up
        // button together.
        popup.cooldownTimer = holder.SceneObject;
    }

    private static void ClaimView(DailyChallengeEventPopup popup, SceneObject card)
    {
        var view = UiLayout.Panel(card, "ClaimLayer", 0f, 0.1f, 1f, 1f, PopupTemplate.Card, 16f);
        // Zero alpha only makes the layer invisible; the other two flags let taps through to the
        // hub beneath. Showing the layer takes all three, or its claim button would be visible but
        // dead.
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (0f, false, false);
        popup.claimLayer = group;
        PopupKit.Translated(view.SceneObject, "Title", "event_daily_challenge_you_won", 0.05f, 0.08f, 0.95f, 0.2f, 30);
        var particles = UiLayout.Panel(view.SceneObject, "ClaimParticles", 0.2f, 0.25f, 0.8f, 0.65f, PopupKit.Gold, 40f);
        particles.Color = DailyChallengePalette.ClaimGlow;
        // The glow lies in the area of the reward rows and is only decoration, so it must not
        // catch taps.
        particles.RaycastTarget = false;
        particles.SceneObject.SetActive(false);
        popup.claimParticles = particles.SceneObject;
        var grid = view.SceneObject.AddComponent<DailyChallengeClaimRewardsGrid>();
        grid.maxItemsInFirstRow = 4;
        // With Row's height of 0.16 the rows span 0.3 to 0.46 and 0.48 to 0.64, which leaves a
        // small gap between them and room above the claim button at 0.8.
        grid.firstRowContainer = Row(view.SceneObject, "FirstRow", 0.3f);
        grid.secondRowContainer = Row(view.SceneObject, "SecondRow", 0.48f);
        grid.rewardTemplate = Resources.Load<TemplateAsset>(RewardPath);
        popup.rewardsGrid = grid;
        popup.claimLayerClaimButton = PopupKit.Button(view.SceneObject, "ClaimButton", "event_daily_challenge_claim", 0.3f, 0.8f, 0.7f, 0.92f, PopupTemplate.Go, 26);
        popup.claimLayerClaimButton.OnClick.AddListener(popup.OnClaim);
    }

    /// <summary>
    /// Makes an empty strip whose layout group centres whatever is added and spaces it by 16, so
    /// rewards need no positions of their own.
    /// </summary>
    private static RectTransform Row(SceneObject parent, string name, float top)
    {
        var row = UiLayout.Element(parent, name, 0.1f, top, 0.9f, top + 0.16f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (16f, TextAnchor.MiddleCenter);
        return row.RectTransform!;
    }
}
