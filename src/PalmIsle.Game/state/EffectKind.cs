namespace PalmIsle.Game.State;

/// <summary>The little bursts the world throws out when something happens.</summary>
public enum EffectKind
{
    /// <summary>Gold sparkles where a coin or another pickup was taken.</summary>
    CoinSparkle,

    /// <summary>A puff of dust round the feet on landing.</summary>
    Dust,

    /// <summary>Drops thrown up where someone enters the water.</summary>
    Splash,

    /// <summary>Confetti over the player when a mission is finished.</summary>
    Confetti,

    /// <summary>Hearts rising over a citizen who got a compliment.</summary>
    Hearts,

    /// <summary>Stars round the head of someone knocked out: cartoon dizziness, never injury.</summary>
    Stars,
}
