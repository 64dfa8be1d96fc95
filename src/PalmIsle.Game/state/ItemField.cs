namespace PalmIsle.Game.State;

/// <summary>The game state's saved field that one kind of item changes (a selection or a counter).</summary>
public delegate ref int ItemField(GameManager gm);
