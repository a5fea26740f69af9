/*
 * Mixes the power-ups tapped before a shot and puts the result on the fired bubble. The first tap
 * starts from its own definition, and later taps look their colour up in the table of the current
 * mix, so the order of taps can matter. OnActivatePowerUp then updates the aim lines, launch sound
 * and shot modifier. AddScan, handed over with that modifier, reads the mix at the moment it is
 * called and arms the bubble's blast.
 */
using Game.Core.Board;
using Game.Core.Board.State;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Shot.Aim;

namespace Game.Gameplay.LevelPlay.PowerUps;

public sealed partial class PowerUpController
{
    private void OnActivatePowerUp(ActivatePowerUpEvent activated)
    {
        // One entry per tap; OnBubbleSettled dispatches a booster event for each and then empties
        // the list.
        colors.Add(activated.color);
        var previous = currentDefinition;
        var aimlines = GlobalState.ConfigService?.Config?.aimline;
        // No previous mix marks the first tap; later taps find the aim line extended already.
        if (previous is null && aimlines is not null)
        {
            AimLine.Instance?.ModifyAimline(aimlines.extended);
        }

        if (activated.definition is { } own)
        {
            precursorDefinitions.Add(own);
        }

        // A later power-up without a definition still mixes by its colour. With neither a mix nor
        // a definition there is nothing to load.
        if ((previous ?? activated.definition) is not { } mixed)
        {
            return;
        }

        // The first power-up goes through its own table too, and keeps its definition if the table
        // has no entry for its colour.
        currentDefinition = Mix(mixed, activated.color);
        // The first mix sets the launcher's lines; after that they are rebuilt when the shot count
        // or the angle differs.
        if (aimlines is not null && launcher is not null
            && (previous is null || previous.numShots != currentDefinition.numShots || previous.shotAngle != currentDefinition.shotAngle))
        {
            launcher.ModifyAimlines(aimlines.extended, currentDefinition.numShots, currentDefinition.shotAngle);
        }

        launcher?.SetLaunchSound(currentDefinition.launchSound);
        modifiers?.Add(addScan, ShotModifierType.PowerUp, ShooterAnimation(currentDefinition.shooterType), null);
        EventBus.Current.Dispatch(new PowerUpAppliedEvent(currentDefinition.type));
        // Removing before adding keeps a single registration however many power-ups are tapped for
        // one shot.
        EventBus.Current.RemoveEventHandler(onBubbleSettled!);
        EventBus.Current.AddEventHandler(onBubbleSettled!);
        if (AimLine.Instance is { } line)
        {
            line.isPowerUpActive = true;
        }

        OfferTakeBack();
    }

    /// <summary>With take-back on, and no power-up tutorial on this level, offers the remove button once.</summary>
    private void OfferTakeBack()
    {
        if (GlobalState.ConfigService?.Config?.abtest.enableToggleableDidUzaras != true || removeButtonTemplate is null || RemoveButton is not null)
        {
            return;
        }

        var level = LevelState.Current.levelNumber;
        if (GlobalState.TutorialService?.DidUzaraUpsTutorials.Exists(tutorial => tutorial.level == level) == true)
        {
            return;
        }

        removeButton = removeButtonTemplate.Instantiate<RemovePowerupButton>(removeButtonAnchor);
    }

    /// <summary>The first step of <paramref name="from"/>'s table for the colour; none keeps the definition.</summary>
    public static PowerUpComboDefinition Mix(PowerUpComboDefinition from, BubbleColor color)
    {
        ArgumentNullException.ThrowIfNull(from);
        foreach (var step in from.combinations)
        {
            // The first matching entry wins, and an entry without a result leaves the mix as it
            // was.
            if (step.color == color)
            {
                return step.result ?? from;
            }
        }

        return from;
    }

    private static SceneObject? ShooterAnimation(AnimationType type) =>
        type == AnimationType.None ? null : ServiceRepository.GetService<AnimationService>()?.CreateByType(type, null);

    /// <summary>Turns the fired bubble into the mix's shooter and arms its blast for where it settles.</summary>
    private void AddScan(SceneObject bubble)
    {
        // Once the mix has been cleared, the bubble stays an ordinary one.
        if (currentDefinition is not { } definition)
        {
            return;
        }

        if (definition.shooterDefinition is { } shooter)
        {
            // Made colourless before it is handed out; all receivers on the bubble share this one
            // model.
            var model = new Bubble(shooter, bubble) { Type = BubbleType.Colorless };
            foreach (var component in bubble.Components)
            {
                (component as IBubbleModelReceiver)?.SetModel(model);
            }
        }
        else if (bubble.GetComponent<BubbleModelBehaviour>()?.Model is { } model)
        {
            model.Type = BubbleType.Colorless;
        }

        var explode = bubble.GetComponentInChildren<BubbleExplode>() ?? bubble.AddComponent<BubbleExplode>();
        // The precursors are copied, so a later ClearPowers, which empties the controller's list,
        // does not empty the blast's.
        explode.Setup(explode.ScanAround(definition.powerupScanDefinition), definition, [.. precursorDefinitions]);
        if (bubble.GetComponent<BreakOnDeactivate>() is null)
        {
            bubble.AddComponent<BreakOnDeactivate>();
        }
    }
}
