namespace Game.Core.Frame.Definitions;

/// <summary>A definition builder whose definitions carry a template: building a key copies that template.</summary>
public abstract class ScriptableFactory<TKey, TDefinition> : DefinitionObjectBuilder<TKey, TDefinition, SceneObject>
    where TKey : notnull
    where TDefinition : SceneObjectDefinition<TKey>
{
    /// <summary>A new copy, without a parent, of the template of the key's definition; a missing key fails.</summary>
    public override SceneObject CreateByType(TKey type)
    {
        EngineDebug.Log($"Creating {type} type.");
        return GetDefinitionByType(type).Template.Instantiate();
    }

    protected override TKey GetKeyForDefinition(TDefinition definition) => definition.Type;
}
