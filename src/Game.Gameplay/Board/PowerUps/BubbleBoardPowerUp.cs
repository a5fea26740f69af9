using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// A blast carried by a child object of a bubble: it goes off once, around the bubble, when a shot snaps against
/// the bubble or the bubble pops, and hides its own children as it does.
/// </summary>
public class BubbleBoardPowerUp : BubbleExplode
{
    /// <summary>The blast; set on the template.</summary>
    public PowerUpComboDefinition? powerUpDefinition;

    /// <summary>The node of the nearest bubble object at or above this one.</summary>
    public Bubble? model;

    private BoardTrigger? trigger;

    /// <summary>The parent object's position plus the offset of the nearest circle collider at or above this object.</summary>
    public override Vector3 GetExplodeOrigin()
    {
        var anchor = SceneObject.Parent ?? SceneObject;
        return BlastSetup.OriginOf(anchor, SceneObject.GetComponentInParent<CircleCollider2D>());
    }

    protected override void Start()
    {
        base.Start();
        var attachments = SceneObject.GetComponentInParent<BubbleAttachments>();
        model = attachments?.Model;
        if (powerUpDefinition is not { } definition)
        {
            Runtime.Log.Error(nameof(BubbleBoardPowerUp), $"\"{SceneObject.Name}\" has no power-up definition; it never blasts.");
            return;
        }

        Setup(ScanAround(definition.powerupScanDefinition), definition, []);
        trigger = new BoardTrigger(_ => Blast());
        trigger.Arm(model, attachments?.SceneObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        trigger?.Disarm();
    }

    private void Blast()
    {
        EventBus.Current.Dispatch(new ActivateObstaclePowerUpEvent(model?.Color ?? BubbleColor.None, comboDefinition));
        foreach (var child in SceneObject.Children)
        {
            child.SetActive(false);
        }

        OnDestroy();
        ProcessHit();
    }
}
