/*
 * Checks that listeners are found when a contact is delivered, not when it began. Balls rest
 * inside a trigger zone while recorders are added or removed, between steps in one test and from
 * within a callback in the other, and the recorder's log shows exactly which events reached it.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Contacts pass over objects that take none of their callbacks; these pin who still hears them.</summary>
public class ContactListenerTests
{
    [Fact]
    public void A_listener_added_to_a_resting_contact_hears_its_stays_and_one_destroyed_hears_none_after()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(1f, 1f));
        zone.IsTrigger = true;
        scene.Ball("Ball", Vector2.Zero, 0.25f, RigidbodyType2D.Kinematic);
        scene.Frames(3);

        // The enter was raised in an earlier step and is not repeated for a newcomer, so only
        // stays are logged.
        var late = zone.SceneObject.AddComponent<ContactRecorder>();
        late.RecordStays = true;
        scene.Frames(2);
        // Takes effect before the next step; the log stays readable afterwards.
        SceneObject.DestroyImmediate(late);
        scene.Frames(2);

        Assert.Equal(["TriggerStay Ball", "TriggerStay Ball"], late.Log);
    }

    [Fact]
    public void A_listener_added_by_an_earlier_callback_of_the_step_hears_the_later_ones()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(2f, 1f));
        zone.IsTrigger = true;
        zone.SceneObject.AddComponent<AddsRecorderOnEnter>();
        // The balls lie apart inside the zone, so one step raises two separate enters.
        var first = scene.Ball("First", new Vector2(-0.5f, 0f), 0.25f, RigidbodyType2D.Kinematic);
        var second = scene.Ball("Second", new Vector2(0.5f, 0f), 0.25f, RigidbodyType2D.Kinematic);

        scene.Frames(1);

        // Pairs are delivered in registration order: the first ball's entry adds the recorder.
        Assert.True(first.GetComponent<Collider2D>()!.Serial < second.GetComponent<Collider2D>()!.Serial);
        Assert.Equal(["TriggerEnter Second"], zone.SceneObject.GetComponent<ContactRecorder>()!.Log);
    }

    private sealed class AddsRecorderOnEnter : Behaviour, ITriggerEnter2DHandler
    {
        public void OnTriggerEnter2D(Collider2D other)
        {
            // Keeps the second enter from adding another recorder.
            if (GetComponent<ContactRecorder>() is null)
            {
                SceneObject.AddComponent<ContactRecorder>();
            }
        }
    }
}
