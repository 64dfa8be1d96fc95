using PalmIsle.Platform.Core;
using PalmIsle.Platform.Maths;
using PalmIsle.Platform.Physics;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Platform.Showcase;

/// <summary>Shows a trigger zone's state: its pad glows while the player is inside; it counts the player's entries and exits.</summary>
public sealed class ZoneLight : MonoBehaviour
{
    private Material? pad;
    private Color lit;

    /// <summary>Whether the player is inside now (0 or 1).</summary>
    public int inside;

    public int enters;

    public int exits;

    internal void Init(MeshRenderer renderer, Color color)
    {
        lit = color;
        pad = renderer.sharedMaterial;
        Refresh();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }

        inside++;
        enters++;
        Refresh();
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }

        inside = Math.Max(0, inside - 1);
        exits++;
        Refresh();
    }

    private void Refresh()
    {
        if (pad is not null)
        {
            pad.color = inside > 0 ? lit : Color.Lerp(lit, new Color(0.5f, 0.5f, 0.5f), 0.7f);
        }
    }
}
