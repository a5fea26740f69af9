/*
 * Turns contact callbacks into lines of text in the order they arrive, so a test can compare a
 * whole run of events with one expected list.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives as "Enter Wall", "TriggerExit B" and so on.</summary>
internal sealed class ContactRecorder : Behaviour, ICollisionEnter2DHandler, ICollisionStay2DHandler, ICollisionExit2DHandler,
    ITriggerEnter2DHandler, ITriggerStay2DHandler, ITriggerExit2DHandler
{
    public List<string> Log { get; } = [];

    /// <summary>
    /// Filled by Add, so trigger callbacks leave nothing here and its indexes match those of Log
    /// just while no trigger has been logged.
    /// </summary>
    public List<Collision2D> Collisions { get; } = [];

    /// <summary>
    /// False until a test sets it, which keeps a lasting contact from adding a line per step to a
    /// log that is compared exactly.
    /// </summary>
    public bool RecordStays { get; set; }

    public void OnCollisionEnter2D(Collision2D collision) => Add("Enter", collision);

    public void OnCollisionStay2D(Collision2D collision)
    {
        if (RecordStays)
        {
            Add("Stay", collision);
        }
    }

    public void OnCollisionExit2D(Collision2D collision) => Add("Exit", collision);

    public void OnTriggerEnter2D(Collider2D other) => Log.Add("TriggerEnter " + other.Name);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (RecordStays)
        {
            Log.Add("TriggerStay " + other.Name);
        }
    }

    public void OnTriggerExit2D(Collider2D other) => Log.Add("TriggerExit " + other.Name);

    private void Add(string kind, Collision2D collision)
    {
        Log.Add(kind + " " + collision.Collider.Name);
        Collisions.Add(collision);
    }
}
