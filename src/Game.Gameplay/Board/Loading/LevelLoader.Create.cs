using Game.Core.Board;
using Game.Core.Board.Graph;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.PowerUps;

namespace Game.Gameplay.Board.Loading;

// Building one puzzle's board: the objects of its cells, the sets the help popup lists, and the links.
public partial class LevelLoader
{
    /// <summary>Builds the board of the current puzzle.</summary>
    public virtual void CreateLevel()
    {
        var level = LevelData ?? throw new InvalidOperationException("No level is loaded.");
        bubbleMap.Clear();
        mapOrder.Clear();
        obstacles.Clear();
        powerUps.Clear();
        boosters.Clear();
        var colorCounts = CurrentConfiguration.ColorCounts;
        var placing = Placer();
        foreach (var cell in level.Bubbles)
        {
            CollectObstacles(cell);
            if (placing.PlaceBubble(cell) is not { } instance || BubbleFactory.GetModel(instance) is not { } node)
            {
                // A cell without an object is off the board: no links, not counted.
                continue;
            }

            cell.model = node;
            node.VerticalKey = cell.y;
            node.HorizontalKey = cell.x;
            PIDBubbleRegister.RegisterBubble(node);
            instance.Name = $"({cell.x}-{cell.y})";
            if (bubbleMap.TryAdd(cell.Key, cell))
            {
                mapOrder.Add(cell);
            }
            else
            {
                mapOrder[mapOrder.IndexOf(bubbleMap[cell.Key])] = cell;
                bubbleMap[cell.Key] = cell;
            }

            colorCounts[node.Color] = colorCounts.GetValueOrDefault(node.Color) + 1;
        }

        var fills = level.PowerUpFills;
        for (var i = 0; i < fills.Length; i++)
        {
            if (fills[i] > 0f)
            {
                AddPowerUpType(i);
            }
        }

        if (powerUps.Count >= 2)
        {
            powerUps.Add(PowerUpType.BlueYellow);
        }

        if (level.Boosters.Length >= 2)
        {
            foreach (var booster in level.Boosters[1].boosters)
            {
                if (booster != BoosterType.None)
                {
                    boosters.Add(booster);
                }
            }
        }

        AttachBubbles(bubbleMap);
        foreach (var cell in mapOrder)
        {
            cell.model!.SortNeighbors();
        }
    }

    /// <summary>The power-up of a fill index: 1 to 5 are Yellow, Red, Green, Pink and Purple; any other is Blue.</summary>
    public void AddPowerUpType(int i) => powerUps.Add(i switch
    {
        1 => PowerUpType.Yellow,
        2 => PowerUpType.Red,
        3 => PowerUpType.Green,
        4 => PowerUpType.Pink,
        5 => PowerUpType.Purple,
        _ => PowerUpType.Blue,
    });

    /// <summary>
    /// Links the board: the ceiling anchors when they are made, every cell to its neighbours unless the cell
    /// excludes them (links are symmetric, so a pair is cut only when both sides exclude each other), row 0 to
    /// its anchors; then seeds the root distances.
    /// </summary>
    public void AttachBubbles(Dictionary<int, BubbleData> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        ceiling.Clear();
        var perRow = GridMetrics.Current.NumPerRow;
        if (generateCeiling)
        {
            var placing = Placer();
            for (var x = -1; x < perRow; x++)
            {
                var anchor = placing.PlaceBubble(new BubbleData(x, -1, BubbleType.Ceiling))
                    ?? throw new InvalidOperationException("The placer made no ceiling anchor; the ceiling kind must make an object.");
                ceiling.Add(anchor);
            }
        }

        Span<int> keys = stackalloc int[BubbleData.NeighborCount];
        var cells = ReferenceEquals(map, bubbleMap) ? mapOrder : [.. map.Values];
        foreach (var cell in cells)
        {
            var instance = cell.model?.SceneObject;
            if (instance is null)
            {
                continue;
            }

            BubbleData.GetNeighbors(cell.x, cell.y, keys);
            foreach (var key in keys)
            {
                if (key >= 0 && !cell.IsConnectionExcluded(key) && map.TryGetValue(key, out var other) && other.model?.SceneObject is { } neighbor)
                {
                    Attach(instance, neighbor);
                }
            }

            // Anchor k + 1 sits at column k: a row-0 cell hangs from the anchors at x - 1 and x.
            if (cell.y == 0 && generateCeiling && cell.x >= 0 && cell.x + 1 < ceiling.Count)
            {
                Attach(instance, ceiling[cell.x]);
                Attach(instance, ceiling[cell.x + 1]);
            }
        }

        var objects = new List<SceneObject>(ceiling.Count + cells.Count);
        objects.AddRange(ceiling);
        foreach (var cell in cells)
        {
            if (cell.model?.SceneObject is { } instance)
            {
                objects.Add(instance);
            }
        }

        ComputeRootDistances(objects);
    }

    // A cell's own attachments link it; an object without them (a bare placer's) is still linked by its node.
    private static void Attach(SceneObject instance, SceneObject other)
    {
        if (instance.GetComponent<Game.Gameplay.Board.Objects.BubbleAttachments>() is { } attachments)
        {
            attachments.Attach(other);
        }
        else if (Game.Gameplay.Board.Objects.BubbleModelBehaviour.ModelOf(instance) is { } model && Game.Gameplay.Board.Objects.BubbleModelBehaviour.ModelOf(other) is { } otherModel)
        {
            model.Connect(otherModel);
        }
    }

    /// <summary>Gives every root node distance 0 and spreads the distances from it.</summary>
    public static void ComputeRootDistances(IEnumerable<SceneObject> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var instance in objects)
        {
            if (BubbleFactory.GetModel(instance) is { IsRoot: true } node)
            {
                node.DistanceFromRoot = 0;
                node.PropagateRootDistance();
            }
        }
    }

    private void CollectObstacles(BubbleData cell)
    {
        if (IsObstacle(cell))
        {
            obstacles.Add(CompactBubbleType(cell.Type));
        }

        if (cell.modifiers is not { } modifiers)
        {
            return;
        }

        foreach (var modifier in modifiers)
        {
            if (IsModifierObstacle(modifier.type))
            {
                obstacles.Add(ConvertToBubbleType(modifier.type));
            }
        }
    }
}
