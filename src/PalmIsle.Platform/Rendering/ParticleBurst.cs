namespace PalmIsle.Platform.Rendering;

/// <summary>How a burst of a <see cref="ParticlePool"/> flies: every figure is the middle of a small random spread.</summary>
/// <param name="speed">Starting speed, units per second.</param>
/// <param name="spread">How far the starting directions scatter round <paramref name="up"/> (0 all straight up, 1 every way).</param>
/// <param name="up">How much the starting direction leans upward.</param>
/// <param name="radius">Pieces start this far at most from the burst's point.</param>
/// <param name="life">Seconds a piece lives.</param>
/// <param name="size">Scale of a piece's mesh at its fullest.</param>
/// <param name="gravity">Downward pull, units per second squared (negative floats up).</param>
/// <param name="drag">Share of its speed a piece loses per second.</param>
/// <param name="spin">Most degrees a second a piece turns.</param>
public readonly record struct ParticleBurst(float speed, float spread, float up, float radius, float life, float size, float gravity, float drag, float spin);
