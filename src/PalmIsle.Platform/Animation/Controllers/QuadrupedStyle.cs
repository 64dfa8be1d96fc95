namespace PalmIsle.Platform.Animation.Controllers;

/// <summary>How a four-legged rig moves: stride, rhythm, body wave, tail and how it attacks and dies.</summary>
public sealed record QuadrupedStyle(
    string Name,
    float Stride,
    float StepHz,
    float BodyWave,
    float TailSway,
    float Bounce,
    bool Hops,
    bool SnapsJaw,
    float DeathRoll);
