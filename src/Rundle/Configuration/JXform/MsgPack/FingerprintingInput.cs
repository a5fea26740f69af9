namespace RundleSdk.Configuration.JXform.MsgPack;

/// <summary>A byte source that feeds every byte it consumes into a fingerprint, once and in order, while enabled.</summary>
public interface FingerprintingInput
{
    bool isFingerprintingEnabled();

    void enableFingerprinting(bool flag);

    Fingerprint getFingerprint();

    long getFingerprintLong();
}

/// <summary>A byte sink that feeds every byte it writes into a fingerprint while enabled.</summary>
public interface FingerprintingOutput
{
    /// <summary>Replaces the fingerprint, so that feeding goes on from <paramref name="fp"/>'s state.</summary>
    void setInitialFingerprint(Fingerprint fp);

    Fingerprint getFingerprint();

    bool isFingerprintingEnabled();

    void enableFingerprinting(bool flag);

    long getFingerprintLong();
}
