namespace PalmIsle.Game.State;

/// <summary>The world's bursts of sparkles, dust, drops, confetti, hearts and stars; owned by the scene's effects.</summary>
public interface IEffects
{
    /// <summary>Throws out one burst of a kind at a point in the world.</summary>
    void Play(EffectKind kind, Vector3 at);
}
