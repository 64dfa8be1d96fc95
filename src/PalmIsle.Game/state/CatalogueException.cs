namespace PalmIsle.Game.State;

/// <summary>The catalogue file is missing, unreadable or breaks one of the catalogue's rules.</summary>
public sealed class CatalogueException(string message, Exception? inner = null) : Exception(message, inner);
