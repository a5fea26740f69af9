namespace Game.Gameplay.Board.Puzzles;

/// <summary>Asks whoever listens for the seed of a level's random bubbles; -1 means no one gave one.</summary>
public sealed class RequestSeededRandomEvent : GameEvent
{
    /// <summary>Seeds are kept below this, so they fit the roll tables.</summary>
    public const int SeedModulus = 65535;

    public int randomSeed = -1;

    /// <summary>
    /// The seed a listener gave, or, when none did, one from 0 to 65535 drawn from the engine's random source (so a
    /// seeded engine builds the same random bubbles again).
    /// </summary>
    public static int Dispatch()
    {
        var request = new RequestSeededRandomEvent();
        EventBus.Current.Dispatch(request);
        return request.randomSeed != -1 ? request.randomSeed : Engine.Maths.Random.Range(0, SeedModulus + 1);
    }

    /// <summary>Stores |<paramref name="value"/>| mod 65535; -1 leaves no seed.</summary>
    public void SetRandomSeed(int value) => randomSeed = value == -1 ? -1 : (int)(Math.Abs((long)value) % SeedModulus);
}
