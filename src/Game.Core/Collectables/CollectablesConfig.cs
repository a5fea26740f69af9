/*
 * Limits how many sets may be surfaced at once.
 */
namespace Game.Core.Collectables;

[Serializable]
public sealed class CollectablesConfig
{
    public int maxSurfacedSets = 3;
}
