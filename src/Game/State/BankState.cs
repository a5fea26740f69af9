namespace Game.State;

/// <summary>The piggy bank's persisted choice of offer for the running bank event.</summary>
public sealed class BankState : PersistableStateHandler;
