namespace PalmIsle.Platform.Services;

/// <summary>The outcome of a remote configuration fetch: where the held values came from.</summary>
public readonly record struct ConfigResponse(ConfigOrigin requestOrigin);
