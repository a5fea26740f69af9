using System.Collections;
using Engine.Core;
using Engine.Maths;
using Engine.Routines;
using Engine.UI;
using Game.Frame.Screen;
using Game.Social.Leagues.View;
using Game.UI.Tutorials;

namespace Game.Social.Leagues;

// The step operations that move the lightbox, spin the wheel and show the coins.
public sealed partial class LeaguesTutorialController
{
    public const string SpinButtonName = "SpinButton";
    public const string PlayButtonName = "PlayButton";

    /// <summary>The leagues map badge, as its template names it.</summary>
    public const string LeaguesBadgeName = "LeaguesBadge";

    private const float HoleMargin = 24f;

    private SceneObject? currentCoinAnimation;
    private Routine? targetWait;

    public void SetLightboxOverSpinButton() => MoveLightboxTo(SpinButtonName);

    public void SetLightboxOverPlayButton() => MoveLightboxTo(PlayButtonName);

    public void SetLightboxOverBadge() => MoveLightboxTo(LeaguesBadgeName);

    public void HideLightbox()
    {
        StopWaitingForTarget();
        lightbox?.Position = DEAD_ZONE;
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

    /// <summary>Puts the lightbox over the active object of that name; until it exists, off screen, trying each frame.</summary>
    public void MoveLightboxTo(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        StopWaitingForTarget();
        if (lightbox is null)
        {
            return;
        }

        var parent = lightbox.Parent;
        var target = SceneObject.Find(name);
        if (target is null)
        {
            lightbox.AnchoredPosition = new Vector2(DEAD_ZONE.X, DEAD_ZONE.Y);
            targetWait = StartRoutine(OnNextFrame(() => MoveLightboxTo(name)));
            return;
        }

        lightbox.SetParent(target.Transform, worldPositionStays: true);
        lightbox.AnchoredPosition = Vector2.Zero;
        if (target.RectTransform is { } frame)
        {
            // The hole takes the size of what it shows, with a margin.
            lightbox.SizeDelta = frame.Rect.Size + new Vector2(HoleMargin, HoleMargin);
        }

        lightbox.SetParent(parent, worldPositionStays: true);
        lightbox.SetSiblingIndex(0);
        if (target.GetComponentInParent<Canvas>() is { RootCanvas.WorldCamera: null } && AspectRatio.IsUncommonDevice())
        {
            lightbox.Position += new Vector3(-0.1f, 0.2f, 0f);
        }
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

    // A later placement wins: the lightbox no longer waits for the object an earlier step named.
    private void StopWaitingForTarget()
    {
        if (targetWait is not null)
        {
            StopRoutine(targetWait);
            targetWait = null;
        }
    }

    private IEnumerator OnNextFrame(Action action)
    {
        yield return null;
        targetWait = null;
        action();
    }
}
