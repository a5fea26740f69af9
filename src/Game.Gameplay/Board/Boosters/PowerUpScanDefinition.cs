using Engine.Json;
using Engine.Maths;
using Newtonsoft.Json;

namespace Game.Gameplay.Board.Boosters;

/// <summary>
/// The cells an exploding power-up or booster reaches: the whole shape, which bounds the scan, and the groups that
/// go off one after another.
/// </summary>
public sealed class PowerUpScanDefinition : DataAsset
{
    /// <summary>The path of the text asset holding the shape: a JSON array of offsets in bubble sizes, as {"X":1,"Y":0}.</summary>
    public string scanShapeJSON = "";

    /// <summary>The groups in the order the blast reaches them.</summary>
    public ScanGroup[] scanGroups = [];

    /// <summary>The shape's offsets sorted by y, then x; read once, on first use, unless already set.</summary>
    [NonSerialized]
    public Vector2[] areaOfEffect = [];

    /// <summary>The shape text itself, when code hands it in; otherwise it is loaded from <see cref="scanShapeJSON"/>.</summary>
    [NonSerialized]
    public TextAsset? scanShape;

    [NonSerialized]
    private bool shapeRead;

    public IReadOnlyList<ScanGroup> ScanGroups => scanGroups;

    /// <summary>
    /// The shape's offsets, sorted by y ascending and then x ascending. Without a shape, or with one that is missing or
    /// cannot be read (logged once), there are no offsets, which scans the origin's cell only.
    /// </summary>
    public Vector2[] AreaOfEffect
    {
        get
        {
            if (areaOfEffect.Length == 0 && !shapeRead)
            {
                areaOfEffect = ReadShape();
            }

            return areaOfEffect;
        }
    }

    private Vector2[] ReadShape()
    {
        shapeRead = true;
        var text = (scanShape ??= SharedDefinitions.Reference<TextAsset>(scanShapeJSON))?.text;
        if (text is null && string.IsNullOrEmpty(scanShapeJSON))
        {
            // A definition without a shape scans its origin's cell only.
            return [];
        }

        Vector2[]? offsets = null;
        var problem = "empty";
        try
        {
            offsets = text is null ? null : JsonConvert.DeserializeObject<Vector2[]>(text);
            problem = text is null ? $"no text asset at \"{scanShapeJSON}\"" : problem;
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }

        if (offsets is null)
        {
            EngineRuntime.CurrentOrNull?.Log.Error(nameof(PowerUpScanDefinition), $"The scan shape of \"{Name}\" cannot be read ({problem}); it scans its origin only.");
            return [];
        }

        Array.Sort(offsets, static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return offsets;
    }
}
