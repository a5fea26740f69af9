using Engine.Maths;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the board model's power-up scan definition: only what an area scan reads of it. The issue that
/// builds the board model replaces it with the definition asset.
/// </summary>
public class PowerUpScanDefinition
{
    /// <summary>The cells the scan may reach, as offsets from its origin (x in diameters, y in rows).</summary>
    public Vector2[] AreaOfEffect { get; set; } = [];

    /// <summary>The groups in the order they are scanned.</summary>
    public List<ScanGroup> scanGroups { get; set; } = [];
}

/// <summary>Stand-in for one group of a power-up scan: its scan points relative to the origin.</summary>
public class ScanGroup
{
    public Vector2[] ScanLocations { get; set; } = [];
}
