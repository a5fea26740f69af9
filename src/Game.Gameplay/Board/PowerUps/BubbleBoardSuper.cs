using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>A board bubble that blasts once, around itself, when a shot snaps against it or when it pops.</summary>
public class BubbleBoardSuper : BubbleExplode
{
    /// <summary>The blast this bubble performs; set on the template.</summary>
    public PowerUpComboDefinition? powerUpDefinition;

    /// <summary>The node of this bubble's object.</summary>
    public Bubble? model;

    private BoardTrigger? trigger;

    /// <summary>The blast the bubble would perform now.</summary>
    public virtual PowerUpComboDefinition? PowerUpDefinition => powerUpDefinition;

    protected override void Start()
    {
        base.Start();
        if (powerUpDefinition is { } definition)
        {
            Setup(ScanAround(definition.powerupScanDefinition), definition, []);
        }
        else
        {
            Runtime.Log.Error(GetType().Name, $"\"{SceneObject.Name}\" has no power-up definition; it never blasts.");
        }

        model = GetComponent<BubbleAttachments>()?.Model;
        if (powerUpDefinition is not null)
        {
            trigger = new BoardTrigger(_ => Blast());
            trigger.Arm(model, SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        trigger?.Disarm();
    }

    /// <summary>Announces the blast, stops listening and runs it.</summary>
    protected virtual void Blast()
    {
        EventBus.Current.Dispatch(new ActivateObstaclePowerUpEvent(model?.Color ?? BubbleColor.None, comboDefinition));
        OnDestroy();
        ProcessHit();
    }
}
