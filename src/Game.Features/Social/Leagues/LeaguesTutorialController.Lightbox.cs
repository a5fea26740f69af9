using Engine.Maths;
using Game.Core.Frame.Screen;
using Game.Features.Social.Leagues.Tutorial;
using Game.Features.Social.Leagues.View;

namespace Game.Features.Social.Leagues;

// The step operations that move the lightbox, spin the wheel and show the coins.
public sealed partial class LeaguesTutorialController
{
    public const string SpinButtonName = "SpinButton";
    public const string PlayButtonName = "PlayButton";

    /// <summary>The wheel popup's row of Play and Close, lit together after the spin so the player may also leave.</summary>
    public const string PlayRowName = "LeaguesPlayRow";

    /// <summary>The leagues map badge, as its template names it.</summary>
    public const string LeaguesBadgeName = "LeaguesBadge";

    private const float HoleMargin = 24f;

    private SceneObject? currentCoinAnimation;
    private Routine? targetWait;

    public void SetLightboxOverSpinButton() => MoveLightboxTo(SpinButtonName);

    public void SetLightboxOverPlayButton() => MoveLightboxTo(PlayButtonName);

    public void SetLightboxOverPlayRow() => MoveLightboxTo(PlayRowName);

    public void SetLightboxOverBadge() => MoveLightboxTo(LeaguesBadgeName);

    public void HideLightbox()
    {
        StopWaitingForTarget();
        lightbox?.Position = DEAD_ZONE;
        Aim(lightbox, null);
    }

    public void ShowWallet() => Bus.Dispatch(new SetActivePreLevelCoinsHudEvent(true));

    public void RemoveWallet()
    {
        if (currentCoinAnimation is { IsDestroyed: false })
        {
            SceneObject.Destroy(currentCoinAnimation);
        }

        currentCoinAnimation = null;
        Bus.Dispatch(new SetActivePreLevelCoinsHudEvent(false));
    }

    /// <summary>Completes the part, then plays the coins the player is given beside the wallet.</summary>
    public void ExecGiveCoinsAnimation()
    {
        MarkTutorialAsCompleted();
        RemoveWallet();
        currentCoinAnimation = coinsAnimationTemplate?.Instantiate(Transform.Parent);
    }

    /// <summary>Turns the league wheel to <paramref name="target"/> once it is in the scene, trying each frame.</summary>
    public void SpinWheel(int target) => StartRoutine(SpinWhenFound(target));

    public void SpinWheelAndChangeToNextStep(int target)
    {
        SpinWheel(target);
        ChangeToNextStep();
    }

    public void SetActiveLeaguesBadge(bool active) => Bus.Dispatch(new LeaguesSetActiveBadgeEvent(active));

    /// <summary>
    /// Puts the lightbox over the active object of that name and keeps it there, each frame, until another step
    /// moves or hides it; while the object is missing or not drawn (a popup grows in from nothing), off screen.
    /// </summary>
    public void MoveLightboxTo(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        StopWaitingForTarget();
        if (lightbox is null)
        {
            return;
        }

        var target = Place(lightbox, SceneObject.Find(name));
        Aim(lightbox, target);
        targetWait = StartRoutine(Follow(lightbox, name, target));
    }

    private IEnumerator Follow(RectTransform box, string name, SceneObject? target)
    {
        while (true)
        {
            yield return null;
            if (target is not { IsDestroyed: false, ActiveInHierarchy: true })
            {
                target = SceneObject.Find(name);
            }

            target = Place(box, target);
            Aim(box, target);
        }
    }

    // The hole's tap goes to what it shows.
    private static void Aim(RectTransform? box, SceneObject? target)
    {
        if (box?.SceneObject.GetComponent<LightboxV2Controller>() is { } click)
        {
            click.target = target;
        }
    }

    // The hole over the target's rectangle at the target's drawn size, parked while it is not drawn; returns the target.
    private static SceneObject? Place(RectTransform box, SceneObject? target)
    {
        var scale = target?.Transform.LossyScale ?? Vector3.Zero;
        var own = box.Parent?.LossyScale ?? Vector3.One;
        if (target?.RectTransform is not { } frame || scale.X == 0f || scale.Y == 0f || own.X == 0f || own.Y == 0f)
        {
            box.AnchoredPosition = new Vector2(DEAD_ZONE.X, DEAD_ZONE.Y);
            return target;
        }

        var rect = frame.Rect;
        box.Position = frame.TransformPoint(new Vector3(rect.Center.X, rect.Center.Y, 0f));
        box.SizeDelta = new Vector2((rect.Width * scale.X / own.X) + HoleMargin, (rect.Height * scale.Y / own.Y) + HoleMargin);
        if (target.GetComponentInParent<Canvas>() is { RootCanvas.WorldCamera: null } && AspectRatio.IsUncommonDevice())
        {
            box.Position += new Vector3(-0.1f, 0.2f, 0f);
        }

        return target;
    }

    private IEnumerator SpinWhenFound(int target)
    {
        LeaguesWheelBehaviour? wheel;
        while ((wheel = FindWheel()) is null)
        {
            yield return null;
        }

        wheel.RotateToBooster(target, true);
    }

    private LeaguesWheelBehaviour? FindWheel()
    {
        return FindWheelIn(Runtime.Scenes.ActiveScene.RootObjects) ?? FindWheelIn(Runtime.Scenes.PersistentScene.RootObjects);
    }

    private static LeaguesWheelBehaviour? FindWheelIn(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy && roots[i].GetComponentInChildren<LeaguesWheelBehaviour>() is { } wheel)
            {
                return wheel;
            }
        }

        return null;
    }

    // A later placement wins: the lightbox no longer follows the object an earlier step named.
    private void StopWaitingForTarget()
    {
        if (targetWait is not null)
        {
            StopRoutine(targetWait);
            targetWait = null;
        }
    }
}
