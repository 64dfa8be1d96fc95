using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>
/// The scene's bursts: one pooled set of pieces (<see cref="ParticlePool"/>) and, per
/// <see cref="EffectKind"/>, which pieces fly, how many and how. Owns <see cref="IEffects"/> while enabled.
/// </summary>
/// <remarks>Built by the scene with its table (content/EffectsBuilder). A burst allocates nothing.</remarks>
public sealed class WorldEffects : MonoBehaviour, IEffects
{
    /// <summary>One row of the table: the pool's kind, the number of pieces and their flight.</summary>
    public readonly record struct Recipe(int PoolKind, int Count, Vector3 Offset, ParticleBurst Burst);

    /// <summary>The pieces, made when the scene is built.</summary>
    public ParticlePool? pool;

    /// <summary>Indexed by <see cref="EffectKind"/>.</summary>
    public Recipe[] recipes = Array.Empty<Recipe>();

    /// <summary>Bursts thrown since the scene started, by kind (for tests and scripts).</summary>
    public int[] played = new int[Enum.GetValues<EffectKind>().Length];

    public void Play(EffectKind kind, Vector3 at)
    {
        int k = (int)kind;
        if (pool is null || (uint)k >= (uint)recipes.Length)
        {
            return;
        }

        Recipe r = recipes[k];
        pool.Emit(r.PoolKind, at + r.Offset, r.Count, r.Burst);
        played[k]++;
    }

    protected override void OnEnable() => GameSeams.Register<IEffects>(this);

    protected override void OnDisable() => GameSeams.Unregister<IEffects>(this);
}
