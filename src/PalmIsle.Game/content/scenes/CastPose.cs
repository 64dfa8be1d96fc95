/*
 * Applies its fields to the Animator once, in Start, so they must be set right after the component
 * is added; later changes have no effect. Without an Animator it does nothing.
 */
namespace PalmIsle.Game.Content.Scenes;

/// <summary>Puts a showcase character into one animation state (flag, variant, speed, riding, carry, face) and keeps it there.</summary>
public sealed class CastPose : MonoBehaviour
{
    public string state = "idle";
    public int index = -1;
    public float speed;
    public int riding;
    public float carry;
    public int expression;
    public bool trigger;

    protected override void Start()
    {
        Animator? a = GetComponent<Animator>();
        if (a is null)
        {
            return;
        }

        if (index >= 0)
        {
            a.SetInteger("index_", index);
        }

        if (trigger)
        {
            a.SetTrigger(state);
        }
        else
        {
            // The order matters: when state is itself "idle", the second call has to win.
            a.SetBool("idle", false);
            a.SetBool(state, true);
        }

        a.SetFloat("speed", speed);
        a.SetInteger("index2_", riding);
        a.SetInteger("emotionsInt", expression);
        int carryLayer = a.GetLayerIndex("Carry");
        // A missing layer gives a negative index, and layer 0 is the base layer.
        if (carryLayer > 0)
        {
            a.SetLayerWeight(carryLayer, carry);
        }
    }
}
