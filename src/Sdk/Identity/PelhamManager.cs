namespace Sdk.Identity;

/// <summary>The identifier's holder of older callers: the service of the default scope, taken on first use.</summary>
[Obsolete("Use PelhamService.Service.GetIdentifier().")]
public static class PelhamManager
{
    public static string? GetPELHAM() => PelhamInjector.Create().Service.Value.GetPelham();
}
