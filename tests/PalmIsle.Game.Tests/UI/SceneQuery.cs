/*
 * Wraps the engine's type search so that a missing component fails with its type name instead of a
 * later null error.
 */
namespace PalmIsle.Game.Tests.UI;

/// <summary>Scene lookups for assertions.</summary>
internal static class SceneQuery
{
    public static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public static T[] FindAll<T>() where T : Component => EngineObject.FindObjectsOfType<T>();
}
