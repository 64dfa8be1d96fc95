using System.Collections;

namespace PalmIsle.Game.Control;

/// <summary>
/// The local player as the police see it: whether it is knocked out already, and the knock-out an
/// arrest starts. Registered by the player's controller while it lives; an officer that reaches the
/// player asks for it and fails loudly when no player owns it.
/// </summary>
public interface IPlayerArrest
{
    /// <summary>The player is knocked out or arrested; officers arriving now do nothing.</summary>
    bool _lose { get; }

    /// <summary>The knock-out, run as a timed task of the officer who made the arrest (false: arrested, not hurt).</summary>
    IEnumerator Wasted(bool health);
}
