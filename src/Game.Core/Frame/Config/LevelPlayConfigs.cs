using Engine.Maths;

namespace Game.Core.Frame.Config;

/// <summary>Board reactions: pop spreading and the push and fall of culled bubbles.</summary>
[Serializable]
public sealed class ReactionConfig
{
    public float popSpreadDelay;
    public float cullMinXForce;
    public float cullMaxXForce;
    public float cullMinYForce;
    public float cullMaxYForce;
    public float cullMinDistance;
    public float cullMaxDistance;
}

/// <summary>The end-of-level bubble party.</summary>
[Serializable]
public sealed class BubblePartyConfig
{
    public float minXForce;
    public float maxXForce;
    public float minYForce;
    public float maxYForce;
    public float delayBetweenBubbles;
}

/// <summary>Seconds before each step of the win sequence.</summary>
[Serializable]
public sealed class WinSequenceConfig
{
    public float delayBeforeCullAll;
    public float delayBeforeWinTextAnimation;
    public float delayBeforeCelebration;
    public float delayBeforeBubbleParty;
    public float delayBeforePopup;
}

/// <summary>The push that a shot's impact gives its neighbours.</summary>
[Serializable]
public sealed class ImpactEffectConfig
{
    public float duration;
    public float distance;
    public float radius;
    public AnimationCurve? easing;
    public AnimationCurve? distanceScaling;
}

/// <summary>The aim line and the shot.</summary>
[Serializable]
public sealed class AimlineConfig
{
    public float length;
    public float lineWidth;
    public float dotSpacing;
    public float moveSpeed;
    public float launchSpeed;
    public float maxAngle;
    public AimLineSettings normal;
    public AimLineSettings extended;
    public float colliderAdjustment;
}

/// <summary>Hearts, coins and prices.</summary>
[Serializable]
public sealed class PurchasableConfig
{
    public int maxHearts;
    public int secondsPerHeart;
    public int goldenHeartDuration;
    public long unlimitedLivesPurchaseDuration;
    public int newUserCoins;
    public int powerUpCost;
    public float didUzaraPriceMultiplier;
    public int heartBuyCost;
    public int movesBuyCost;
    public int boughtMovesAwarded;
}

/// <summary>Boosters a level offers, the rainbow aim colours and the booster prices.</summary>
[Serializable]
public sealed class BoosterConfig
{
    public int maxBoosters;
    public Color[] rainbowColors = [];
    public BoosterPurchaseInfo[] purchaseInfo = [];

    /// <summary>The first purchase row of the booster; without one, its record's sale; null when it is not sold.</summary>
    public BoosterPurchaseInfo? PurchaseOf(string? boosterName)
    {
        foreach (var info in purchaseInfo ?? [])
        {
            if (info.boosterName == boosterName)
            {
                return info;
            }
        }

        return BoosterRecords.ByName(boosterName)?.DefaultPurchase;
    }
}

[Serializable]
public struct BoosterPurchaseInfo
{
    public string boosterName;
    public int purchasePrice;
    public int purchaseAmount;
    public BoosterUsage isPreLevel;
}

/// <summary>Level limits.</summary>
[Serializable]
public sealed class LevelConfig
{
    public int maxLevel;
    public int lowMovesThreshold;
    public float levelLostDelay;
}

/// <summary>The bird character on the board.</summary>
[Serializable]
public sealed class ChirpkinConfig
{
    public float majorLandingRadius;
    public float minorLandingRadius;
    public float landingSpread;
    public float flightSpeed;
    public float bumpScale;
    public float bumpDuration;
}

/// <summary>The boss flight.</summary>
[Serializable]
public sealed class BossConfig
{
    public float flightSpeed;

    /// <summary>Roll of a turning boss, in degrees.</summary>
    public float bankAngle;
}

/// <summary>Rope simulation.</summary>
[Serializable]
public sealed class RopeConfig
{
    public float SettlingVelocityThreshold;
    public int SettlingGuaranteedFrames;
    public float SlackMultiplier;
    public float LinearDrag;
    public float snapRadiusScale;

    /// <summary>Longest time a rope is simulated before the turn goes on.</summary>
    public float maxActiveTime = 4;
}

/// <summary>Aim positions at which the launcher character turns to the other side and back.</summary>
[Serializable]
public sealed class InputConfig
{
    public float aimFlipThreshold;
    public float aimUnflipThreshold;
}

/// <summary>The particles that fly into a colour power-up as it charges.</summary>
[Serializable]
public sealed class PowerUpConfig
{
    public int minimumFillParticles = 10;
    public int maximumFillParticles = 20;
    public float fillBubbleRatio = 0.5f;
    public float timeBetweenParticles = 0.1f;
}
