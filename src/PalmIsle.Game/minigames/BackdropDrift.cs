namespace PalmIsle.Game.Minigames;

/// <summary>
/// Moves a backdrop layer (the clouds behind a runner game) slowly to the left and puts it back
/// <see cref="span"/> x 2 further right once it is <see cref="span"/> past the centre, so two copies
/// side by side keep the sky filled.
/// </summary>
public sealed class BackdropDrift : MonoBehaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 0.5f;

    /// <summary>Width of the layer; two copies stand this far apart.</summary>
    public float span = 60f;

    protected override void Update()
    {
        Vector3 p = transform.position;
        p.x -= speed * Time.deltaTime;
        if (p.x < -span)
        {
            p.x += 2f * span;
        }

        transform.position = p;
    }
}
