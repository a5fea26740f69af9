/*
 * Forwards to PelhamInjector.Create with the scope unchanged, null included.
 */
namespace Sdk.Identity;

public static class EnginePelhamInjector
{
    [Obsolete("Use PelhamInjector.Create.")]
    public static IServiceInjector<IPelhamService> Create(Scope? scope = null) => PelhamInjector.Create(scope);
}
