namespace PalmIsle.Game.Tests.State;

/// <summary>A world collectible as the world's item script presents it.</summary>
internal sealed class FakeCollectible : MonoBehaviour, ICollectible
{
    public int id;

    public bool triggerOn = true;

    public int ID => id;

    public void DisableTrigger() => triggerOn = false;

    /// <summary>A collectible object with one hidden child (its "used" look).</summary>
    public static GameObject Create(string name, int id, bool childActive = false)
    {
        var go = new GameObject(name);
        go.AddComponent<FakeCollectible>().id = id;
        var child = new GameObject(name + " look");
        child.transform.SetParent(go.transform, false);
        child.SetActive(childActive);
        return go;
    }
}
