using Game.Frame.Events;

namespace Game.Board.Puzzles;

/// <summary>Asks whoever listens for the seed of a level's random bubbles; -1 means no one gave one.</summary>
public sealed class RequestSeededRandomEvent : GameEvent
{
    /// <summary>Seeds are kept below this, so they fit the roll tables.</summary>
    public const int SeedModulus = 65535;

    public int randomSeed = -1;

    /// <summary>The seed a listener gave, or a random one from 0 to 65535 when none did.</summary>
    public static int Dispatch()
    {
        var request = new RequestSeededRandomEvent();
        EventBus.Current.Dispatch(request);
        return request.randomSeed != -1 ? request.randomSeed : System.Random.Shared.Next(0, SeedModulus + 1);
    }

    /// <summary>Stores |<paramref name="value"/>| mod 65535; -1 leaves no seed.</summary>
    public void SetRandomSeed(int value) => randomSeed = value == -1 ? -1 : (int)(Math.Abs((long)value) % SeedModulus);
}
