using System.Collections;

namespace PalmIsle.Game.State;

/// <summary>The running world scene as the rest of the game sees it; registered only while a world runs.</summary>
public interface IWorldScene
{
    /// <summary>True once the world has made the local player's character.</summary>
    bool HasPlayer { get; }

    /// <summary>Leaves the world for another scene (disconnects from an online room first), as a timed task.</summary>
    IEnumerator ChangeScene(string scene);

    /// <summary>Zooms the map by the given scale change.</summary>
    void Zoom(Vector3 amount);
}
