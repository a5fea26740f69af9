using PackageObject = MessagePack.MessagePackObjectAttribute;

namespace Benchmarks;

/// <summary>
/// A level-sized record of scalars, a list of numbers and a list of cells. Members are declared in key order, so the
/// package, which writes them in declaration order, writes the same map bytes as the reflection template.
/// </summary>
[PackageObject(true)]
public sealed class LevelRecord
{
    public List<LevelCell> cells = [];
    public bool cleared;
    public int id;
    public List<int> moves = [];
    public string name = "";
    public double rating;
    public long score;
    public int stars;

    public static LevelRecord Build(Random random, int cells)
    {
        var record = new LevelRecord
        {
            cleared = true,
            id = random.Next(1, 3000),
            name = "level" + random.Next(1000),
            rating = random.NextDouble() * 5,
            score = random.NextInt64(0, 5_000_000_000),
            stars = random.Next(4),
        };
        for (var i = 0; i < 20; i++)
        {
            record.moves.Add(random.Next(-200, 70_000));
        }

        for (var i = 0; i < cells; i++)
        {
            record.cells.Add(new LevelCell
            {
                colour = random.Next(8),
                frozen = random.Next(4) == 0,
                kind = random.Next(3) == 0 ? "stone" : "bubble",
                x = random.Next(11),
                y = random.Next(300),
            });
        }

        return record;
    }
}

/// <summary>One board cell of a <see cref="LevelRecord"/>.</summary>
[PackageObject(true)]
public sealed class LevelCell
{
    public int colour;
    public bool frozen;
    public string kind = "";
    public int x;
    public int y;
}
