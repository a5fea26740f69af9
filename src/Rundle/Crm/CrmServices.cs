namespace RundleSdk.Crm;

/// <summary>The service "rundle.crm.CustomerRelationshipManager": the first-generation in-app messaging.</summary>
public interface CustomerRelationshipManager;

/// <summary>The service "rundle.dlc.DLC": the web's downloadable content.</summary>
public interface DLC;

/// <summary>The service "rundle.dlc.DLCAdapter": the web's adapter of downloadable content.</summary>
public interface DLCAdapter;

/// <summary>The service "rundle.crm.v3.actions.mappers.CustomerRelationshipActionsMapper": the in-app message action mapper.</summary>
public interface CustomerRelationshipActionsMapper;

/// <summary>The service "rundle.crm.v3.AssetManager": the web's in-app messaging asset manager.</summary>
public interface AssetManager;

/// <summary>The service "rundle.crm.v3.id.UserIdResolver": the user id resolver over the SDK's client id.</summary>
public interface UserIdResolver;
