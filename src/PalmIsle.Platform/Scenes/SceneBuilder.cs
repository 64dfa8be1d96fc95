namespace PalmIsle.Platform.Scenes;

/// <summary>
/// Builds a scene's objects in stages, yielding its progress (0..1) after each stage so a background
/// load can report it. Objects created while it runs join the scene being built and wake together
/// when it finishes.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
