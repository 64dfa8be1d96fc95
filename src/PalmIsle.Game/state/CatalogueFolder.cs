namespace PalmIsle.Game.State;

/// <summary>
/// The folder the game state reads its catalogue from, when registered with the engine's services
/// (a modded catalogue, or a test's broken one); without it the catalogue comes from the assets folder.
/// </summary>
public sealed record CatalogueFolder(string Path);
