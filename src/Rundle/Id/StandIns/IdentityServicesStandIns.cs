namespace RundleSdk.Id.StandIns;

/// <summary>Stands in for the identity manager ("rundle.id.AsyncOpIdentityManager"): holds no identity.</summary>
public sealed class AsyncOpIdentityManagerStandIn : IdentityManager;

/// <summary>Stands in for the social id mapper ("rundle.idmapper.AsyncOpIdMapper"): maps no ids.</summary>
public sealed class AsyncOpIdMapperStandIn : IdMapper;
