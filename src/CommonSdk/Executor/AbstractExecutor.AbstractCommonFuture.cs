namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    /// <summary>What function-backed and settable futures share: the final actions.</summary>
    protected internal abstract class AbstractCommonFuture
    {
        protected static readonly Logger Log = LoggerManager.GetLogger<AbstractCommonFuture>();

        private SmallList<Action> finalActions;

        public abstract bool IsDone { get; }

        /// <summary>Runs <paramref name="finalAction"/> now when the future is done, else once it is.</summary>
        public virtual void Finally(Action finalAction)
        {
            if (IsDone)
            {
                ExecuteFinalAction(finalAction);
            }
            else
            {
                finalActions.Add(finalAction);
            }
        }

        /// <summary>Runs one final action; its failure is logged and goes no further.</summary>
        protected void ExecuteFinalAction(Action act)
        {
            try
            {
                act();
            }
            catch (Exception e)
            {
                Log.Error(e, "Failed executing Finally action for a future: " + e.Message);
            }
        }

        protected void ExecuteFinalActions()
        {
            for (var i = 0; i < finalActions.Count; i++)
            {
                ExecuteFinalAction(finalActions[i]);
            }

            finalActions.Clear();
        }
    }
}
