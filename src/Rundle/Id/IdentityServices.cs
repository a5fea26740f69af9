namespace RundleSdk.Id;

/// <summary>The service "rundle.id.IdentityManager": the identity manager.</summary>
public interface IdentityManager;

/// <summary>The service "rundle.idmapper.IdMapper": the social id mapper.</summary>
public interface IdMapper;
