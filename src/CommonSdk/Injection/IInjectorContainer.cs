namespace CommonSdk.Injection;

/// <summary>An injector that can be searched for the parent injectors it was built with.</summary>
public interface IInjectorContainer
{
    /// <summary>The first parent that is a <typeparamref name="T"/>, searching the parents' own parents when <paramref name="deep"/>.</summary>
    T? GetInjector<T>(bool deep) where T : class;
}
