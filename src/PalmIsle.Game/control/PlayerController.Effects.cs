namespace PalmIsle.Game.Control;

public partial class PlayerController
{
    /// <summary>The scene's bursts: sparkles on a pickup, dust on landing, a splash, stars on a knock-out.</summary>
    private static IEffects Effects => GameSeams.Owner<IEffects>();
}
