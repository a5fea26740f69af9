namespace RundleSdk.Configuration.JXform;

/// <summary>The operations of a node. INSERT and MOVE are reserved; NONE marks that no operation is left.</summary>
public enum JXformOpType
{
    DELETE = 0,
    SET = 1,
    RECUR = 2,
    TRUNCATE = 3,
    APPEND = 4,
    INSERT = 5,
    MOVE = 6,
    NONE = 7,
}
