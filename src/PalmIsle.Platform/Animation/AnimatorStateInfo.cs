namespace PalmIsle.Platform.Animation;

/// <summary>The state an animator is in: which state of its controller, for how long, and its variant.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int state, string name, float time)
    {
        this.state = state;
        this.name = name;
        this.time = time;
    }

    /// <summary>Index of the state in its controller.</summary>
    public readonly int state;

    /// <summary>The state's name (the flag or trigger that enters it).</summary>
    public readonly string name;

    /// <summary>Seconds since the state was entered (scaled by the animator's speed).</summary>
    public readonly float time;

    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
