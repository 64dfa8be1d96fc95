using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Control;

/// <summary>Sets a character's facial expression from the name of the expression button pressed.</summary>
public sealed class Emotions : MonoBehaviour
{
    /// <summary>The character's animation controller.</summary>
    public Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        animator?.SetInteger("emotionsInt", 0);
    }

    /// <summary>
    /// Bound to the expression buttons: "neutral" 0, "smiling" 1, "happy" 2, "angry" 3, "sad" 4,
    /// "surprised" 5, by the name of the selected interface object; any other name is neutral.
    /// </summary>
    public void emotionsChange()
    {
        if (animator is null)
        {
            return;
        }

        animator.SetInteger("emotionsInt", 0);
        GameObject? selected = Engine.Current?.GetSystem<UiSystem>()?.currentSelectedGameObject;
        int face = selected is null ? 0 : selected.name switch
        {
            "smiling" => 1,
            "happy" => 2,
            "angry" => 3,
            "sad" => 4,
            "surprised" => 5,
            _ => 0,
        };
        animator.SetInteger("emotionsInt", face);
    }
}
