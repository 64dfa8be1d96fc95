using System.Collections;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.World;

/// <summary>A screen that plays a film: its renderer shows the frames' materials in order, one a second, for ever.</summary>
public sealed class Movie : MonoBehaviour
{
    private static readonly WaitForSeconds FrameWait = new(1f);

    /// <summary>The frames of the film, in order.</summary>
    public Material[] movieMaterials = Array.Empty<Material>();

    /// <summary>The object's own renderer.</summary>
    public Renderer? myRenderer;

    /// <summary>The next frame to show.</summary>
    public int index;

    protected override void Awake() => myRenderer = GetComponent<Renderer>();

    protected override void Start()
    {
        if (myRenderer && movieMaterials.Length > 0)
        {
            StartCoroutine(Play());
        }
    }

    private IEnumerator Play()
    {
        while (true)
        {
            myRenderer!.sharedMaterial = movieMaterials[index];
            index = index + 1 >= movieMaterials.Length ? 0 : index + 1;
            yield return FrameWait;
        }
    }
}
