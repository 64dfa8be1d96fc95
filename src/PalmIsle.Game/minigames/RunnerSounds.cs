using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Physics2D;

namespace PalmIsle.Game.Minigames;

/// <summary>
/// The runner animal's sounds, beside its <see cref="minigame_player"/>: a chime for each coin taken
/// and a thud when the run ends, at the player's sound volume.
/// </summary>
public sealed class RunnerSounds : MonoBehaviour
{
    public AudioClip? ac_coin;
    public AudioClip? ac_death;

    private AudioSource? source;
    private minigame_player? player;
    private bool endPlayed;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        player = GetComponent<minigame_player>();
    }

    protected override void Update()
    {
        if (player is not null && player.isDeath && !endPlayed)
        {
            endPlayed = true;
            Play(ac_death);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag == Tags.Pickup)
        {
            Play(ac_coin);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (source is not null && clip is not null)
        {
            source.PlayOneShot(clip, GameManager.instance ? GameManager.instance.currentSound : 1f);
        }
    }
}
