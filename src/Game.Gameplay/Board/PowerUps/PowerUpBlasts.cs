using System.Text;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The blasts of the board's power-up bubbles, made once per engine: the shipped scan patterns, and straight lines
/// out of a bubble in each of the six grid directions.
/// </summary>
public static class PowerUpBlasts
{
    public const string SMALL_AREA = "PowerUps/Scans/SmallArea";
    public const string COLOR_POWER_UP = "PowerUps/Scans/ColorPowerUp";
    public const string FIREWORKS = "PowerUps/Scans/Fireworks";
    public const string TRIPLE_COMBO = "PowerUps/Scans/TripleCombo";

    /// <summary>Cells a line blast reaches beyond its own.</summary>
    public const int LINE_LENGTH = 12;

    /// <summary>Seconds between the cells of a line blast.</summary>
    public const float LINE_STEP = 0.05f;

    // One grid step in scan units (x in bubble sizes, y in rows), in the order of the changeable bubble's directions.
    private static readonly (float X, float Y)[] Steps = [(-1f, 0f), (-0.5f, 1f), (0.5f, 1f), (1f, 0f), (0.5f, -1f), (-0.5f, -1f)];

    /// <summary>The blast of a shipped scan pattern, with the pop effect of the hit bubbles.</summary>
    public static PowerUpComboDefinition Shipped(string scanPath, PowerUpType type, AnimationType deathEffect)
    {
        var cache = Cache();
        var key = $"{scanPath}|{type}|{deathEffect}";
        if (!cache.TryGetValue(key, out var combo))
        {
            cache[key] = combo = new PowerUpComboDefinition
            {
                type = type,
                deathEffectType = deathEffect,
                powerupScanDefinition = Resources.Load<PowerUpScanDefinition>(scanPath),
            };
        }

        return combo;
    }

    /// <summary>A blast of the bubble's own cell and then, one by one, the cells in a straight line in the direction.</summary>
    public static PowerUpComboDefinition Line(BubbleBoardChangeable.HexDirection direction)
    {
        var cache = Cache();
        var key = $"line|{(int)direction}";
        if (!cache.TryGetValue(key, out var combo))
        {
            cache[key] = combo = new PowerUpComboDefinition
            {
                type = PowerUpType.Empty,
                deathEffectType = AnimationType.RainbowPop,
                powerupScanDefinition = LineScan(direction),
            };
        }

        return combo;
    }

    /// <summary>The six line blasts, in the order of the directions.</summary>
    public static List<PowerUpComboDefinition> AllLines()
    {
        var lines = new List<PowerUpComboDefinition>(Steps.Length);
        for (var i = 0; i < Steps.Length; i++)
        {
            lines.Add(Line((BubbleBoardChangeable.HexDirection)i));
        }

        return lines;
    }

    private static PowerUpScanDefinition LineScan(BubbleBoardChangeable.HexDirection direction)
    {
        var (dx, dy) = Steps[(int)direction];
        var groups = new ScanGroup[LINE_LENGTH + 1];
        var shape = new StringBuilder("[");
        for (var k = 0; k <= LINE_LENGTH; k++)
        {
            // Odd steps of a slanted line land between the columns of the row below; the scan points are exact.
            float x = dx * k, y = dy * k;
            groups[k] = new ScanGroup(k) { delayAfterThis = LINE_STEP, bubbleLocations = [new ScanBubbleLocation(x, y, k)] };
            shape.Append(CultureInfo.InvariantCulture, $"{(k == 0 ? "" : ",")}{{\"X\":{x},\"Y\":{y}}}");
        }

        return new PowerUpScanDefinition
        {
            Name = $"Line{direction}",
            scanGroups = groups,
            scanShape = new TextAsset($"Line{direction}Shape", shape.Append(']').ToString()),
        };
    }

    private static Dictionary<string, PowerUpComboDefinition> Cache() => EngineRuntime.Current.GetFeature(static _ => new Holder()).Blasts;

    private sealed class Holder
    {
        public readonly Dictionary<string, PowerUpComboDefinition> Blasts = new(StringComparer.Ordinal);
    }
}
