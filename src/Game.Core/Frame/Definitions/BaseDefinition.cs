namespace Game.Core.Frame.Definitions;

/// <summary>A definition that reports its own key.</summary>
public interface BaseDefinition<out TKey>
{
    TKey Type { get; }
}

/// <summary>A definition that builds a scene object from its template.</summary>
public interface SceneObjectDefinition<out TKey> : BaseDefinition<TKey>
{
    TemplateAsset Template { get; }
}
