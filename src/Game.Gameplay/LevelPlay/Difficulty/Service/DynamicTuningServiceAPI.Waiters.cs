namespace Game.Gameplay.LevelPlay.Difficulty.Service;

public static partial class DynamicTuningServiceAPI
{
    /// <summary>One outstanding answer that a consumer polls.</summary>
    public abstract class ResponseWaiter
    {
        public bool responseRecieved;
        public bool expectingResponse;

        /// <summary>Set when the answer's values could not all be read; <see cref="error"/> says why.</summary>
        public bool errorDetected;

        public FunctionRequest? functionRequest;
        public FunctionResponse functionResponse;
        public string? error;

        /// <summary>Takes the answer; called once, on the main thread.</summary>
        public abstract void DTSCallBack(FunctionResponse response);
    }

    /// <summary>
    /// The answer to a level start: the move count and the PID controller's values. The application root holds
    /// it for the level loader.
    /// </summary>
    public sealed class LevelStartResponse(Action<LevelStartResponse>? callBack) : ResponseWaiter, ILevelStartTuning
    {
        public const string MoveCountKey = "moveCountInt";
        public const string KpKey = "pidKp";
        public const string AlphaKey = "pidBetaDistAlpha";
        public const string BetaKey = "pidBetaDistBeta";
        public const string TargetKey = "pidTargetCompletionFraction";

        public int moveCountInt;
        public float pidKp;
        public float pidBetaDistAlpha;
        public float pidBetaDistBeta;
        public float pidTargetCompletionFraction;

        /// <summary>Called with the waiter once it has taken its answer.</summary>
        public readonly Action<LevelStartResponse>? callBack = callBack;

        bool ILevelStartTuning.ExpectingResponse => expectingResponse;

        bool ILevelStartTuning.ResponseReceived => responseRecieved;

        bool ILevelStartTuning.ErrorDetected => errorDetected;

        int ILevelStartTuning.MoveCountInt => moveCountInt;

        float ILevelStartTuning.PidKp => pidKp;

        float ILevelStartTuning.PidBetaDistAlpha => pidBetaDistAlpha;

        float ILevelStartTuning.PidBetaDistBeta => pidBetaDistBeta;

        float ILevelStartTuning.PidTargetCompletionFraction => pidTargetCompletionFraction;

        /// <summary>
        /// Reads the values in order; a value missing or unreadable stops there with the error recorded, the
        /// values read before it kept. The callback runs either way.
        /// </summary>
        public override void DTSCallBack(FunctionResponse response)
        {
            functionResponse = response;
            responseRecieved = true;
            var values = response.returnValue ?? [];
            var read = TryRead(values, MoveCountKey, out string? failure, ReadInt, ref moveCountInt)
                && TryRead(values, KpKey, out failure, ReadFloat, ref pidKp)
                && TryRead(values, AlphaKey, out failure, ReadFloat, ref pidBetaDistAlpha)
                && TryRead(values, BetaKey, out failure, ReadFloat, ref pidBetaDistBeta)
                && TryRead(values, TargetKey, out failure, ReadFloat, ref pidTargetCompletionFraction);
            if (!read)
            {
                errorDetected = true;
                error = failure;
            }

            callBack?.Invoke(this);
        }

        private delegate bool Reader<T>(string text, out T value);

        private static bool TryRead<T>(Dictionary<string, string> values, string key, out string? failure, Reader<T> reader, ref T into)
        {
            if (!values.TryGetValue(key, out var text))
            {
                failure = $"The answer has no \"{key}\".";
                return false;
            }

            if (!reader(text, out var value))
            {
                failure = $"The answer's \"{key}\" is not a number of its kind: \"{text}\".";
                return false;
            }

            into = value;
            failure = null;
            return true;
        }

        private static bool ReadInt(string text, out int value) =>
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

        private static bool ReadFloat(string text, out float value) =>
            float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out value);
    }
}
