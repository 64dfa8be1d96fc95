namespace PalmIsle.Game.Content.World;

/// <summary>
/// Dresses a standing citizen or officer as its identity once the game state is up (name label,
/// hair, hats), then removes itself. The citizens' own controller does this when they get one.
/// </summary>
public sealed class DressAsIdentity : MonoBehaviour
{
    protected override void Start()
    {
        Character? character = GetComponent<Character>();
        if (character is not null && character.playerData is { } data && GameManager.instance)
        {
            character.Initialize(data.iAType, -1);
        }

        Destroy(this);
    }
}
