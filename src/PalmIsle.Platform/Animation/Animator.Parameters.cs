namespace PalmIsle.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>Sets a bool parameter (a state flag when a state bears its name).</summary>
    public void SetBool(string name, bool value) =>
        parameters.Set(parameters.Ensure(name, AnimatorControllerParameterType.Bool), AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name)
    {
        int slot = parameters.Find(name);
        return slot >= 0 && parameters.IsOn(slot);
    }

    public void SetInteger(string name, int value) =>
        parameters.Set(parameters.Ensure(name, AnimatorControllerParameterType.Int), AnimatorControllerParameterType.Int, value);

    public int GetInteger(string name)
    {
        int slot = parameters.Find(name);
        return slot >= 0 ? (int)parameters.ValueAt(slot) : 0;
    }

    public void SetFloat(string name, float value) =>
        parameters.Set(parameters.Ensure(name, AnimatorControllerParameterType.Float), AnimatorControllerParameterType.Float, value);

    public float GetFloat(string name)
    {
        int slot = parameters.Find(name);
        return slot >= 0 ? parameters.ValueAt(slot) : 0f;
    }

    /// <summary>Sets a trigger: it stays set until the state machine takes the transition it starts.</summary>
    public void SetTrigger(string name) =>
        parameters.Set(parameters.Ensure(name, AnimatorControllerParameterType.Trigger), AnimatorControllerParameterType.Trigger, 1f);

    /// <summary>Clears a pending trigger.</summary>
    public void ResetTrigger(string name)
    {
        int slot = parameters.Find(name);
        if (slot >= 0)
        {
            parameters.Clear(slot);
        }
    }

    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name)
    {
        int slot = parameters.Find(name);
        return slot >= 0 && parameters.KindAt(slot) == AnimatorControllerParameterType.Trigger && parameters.IsOn(slot);
    }

    /// <summary>True when a parameter of that name exists.</summary>
    public bool HasParameter(string name) => parameters.Find(name) >= 0;

    /// <summary>A controller parameter's value by its declared index (no name lookup).</summary>
    public float GetControllerFloat(int index) => parameters.ValueAt(SlotOf(index));

    /// <summary>A controller parameter read as an integer by its declared index.</summary>
    public int GetControllerInt(int index) => (int)parameters.ValueAt(SlotOf(index));

    /// <summary>A controller parameter read as a flag by its declared index.</summary>
    public bool GetControllerBool(int index) => parameters.IsOn(SlotOf(index));

    private int SlotOf(int index)
    {
        BindController();
        return controllerSlots![index];
    }

    /// <summary>Makes sure every parameter of the controller has a slot and the slots are known.</summary>
    private void BindController()
    {
        AnimatorController? c = runtimeAnimatorController;
        if (ReferenceEquals(c, boundController) && controllerSlots is not null)
        {
            return;
        }

        boundController = c;
        int n = c?.parameterCount ?? 0;
        controllerSlots = new int[n];
        for (int i = 0; i < n; i++)
        {
            controllerSlots[i] = parameters.Ensure(c!.ParameterName(i), c.ParameterKind(i));
        }

        currentState = c?.defaultState ?? 0;
        enteredStamp = 0;
        stateTime = 0f;
        transitionLeft = 0f;
        EnsureLayers();
    }
}
