namespace Game.Core.Frame.Definitions;

/// <summary>A data asset holding a plain list.</summary>
public abstract class ScriptableList<T> : DataAsset
{
    public List<T> items = [];

    /// <summary>The list itself, not a copy: later changes show through.</summary>
    public IReadOnlyList<T> Items => items;
}
