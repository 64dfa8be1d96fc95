namespace PalmIsle.Platform.Animation;

/// <summary>
/// A state machine and its motions, defined in code and shared by every animator that uses it (it
/// holds no per-animator data). Each state is entered by the parameter of the same name: a bool
/// switched on or a trigger set; the newest such flag wins, and triggers are consumed on entry.
/// </summary>
/// <remarks>
/// Subclasses declare their parameters, states and layers in their constructor and write the pose of
/// the current state in <see cref="Sample"/>. Parameters are read by their declared index through
/// <see cref="Animator.GetControllerFloat"/> and friends, which costs no name lookup.
/// </remarks>
public abstract class AnimatorController
{
    private readonly List<string> parameterNames = new();
    private readonly List<AnimatorControllerParameterType> parameterKinds = new();
    private readonly List<string> stateNames = new();
    private readonly List<int> stateParameters = new();
    private readonly List<string> layerNames = new() { "Base Layer" };

    protected AnimatorController(string name) => this.name = name;

    /// <summary>The controller's name, for logs and the showcase.</summary>
    public string name { get; }

    /// <summary>True for rigs with the humanoid bone roles (heads, chests and hands).</summary>
    public virtual bool isHuman => false;

    public int parameterCount => parameterNames.Count;

    public int stateCount => stateNames.Count;

    public int layerCount => layerNames.Count;

    /// <summary>The state an animator starts in (declared first).</summary>
    public int defaultState => 0;

    public string ParameterName(int index) => parameterNames[index];

    public AnimatorControllerParameterType ParameterKind(int index) => parameterKinds[index];

    public string StateName(int state) => stateNames[state];

    /// <summary>The controller parameter index that enters a state.</summary>
    public int StateParameter(int state) => stateParameters[state];

    public string LayerName(int layer) => layerNames[layer];

    /// <summary>The index of a layer by name, or -1.</summary>
    public int LayerIndex(string layerName) => layerNames.IndexOf(layerName);

    /// <summary>The index of a state by name, or -1.</summary>
    public int StateIndex(string stateName) => stateNames.IndexOf(stateName);

    /// <summary>Seconds of cross-fade when going from one state to another.</summary>
    public virtual float TransitionDuration(int from, int to) => 0.2f;

    /// <summary>Writes the pose of a state at its time into <paramref name="pose"/> (cleared to the bind pose).</summary>
    public abstract void Sample(Animator animator, in AnimatorStateInfo state, Pose pose);

    /// <summary>Declares a parameter; returns its index.</summary>
    protected int Parameter(string parameterName, AnimatorControllerParameterType kind)
    {
        int existing = parameterNames.IndexOf(parameterName);
        if (existing >= 0)
        {
            return existing;
        }

        parameterNames.Add(parameterName);
        parameterKinds.Add(kind);
        return parameterNames.Count - 1;
    }

    /// <summary>Declares a state entered by the bool or trigger of the same name; returns the state index.</summary>
    protected int State(string stateName, AnimatorControllerParameterType kind)
    {
        if (kind is not (AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger))
        {
            throw new ArgumentException("A state is entered by a bool or a trigger.", nameof(kind));
        }

        stateNames.Add(stateName);
        stateParameters.Add(Parameter(stateName, kind));
        return stateNames.Count - 1;
    }

    /// <summary>Declares a layer after the base layer; returns its index.</summary>
    protected int Layer(string layerName)
    {
        layerNames.Add(layerName);
        return layerNames.Count - 1;
    }
}
