namespace PalmIsle.Game.World;

/// <summary>The spawn points of a respawning kind (coconuts, trash) and its fixed slots of spawned objects.</summary>
public struct ItemSpawneable
{
    /// <summary>The spawn points, in scene order.</summary>
    public Transform[] _spawners;

    /// <summary>The slots; a slot is empty when it holds nothing or its object was destroyed.</summary>
    public GameObject?[] _items;

    /// <summary>Takes the given objects as spawn points and starts with <paramref name="slots"/> empty slots.</summary>
    public void Set(GameObject[] spawners, int slots)
    {
        _spawners = new Transform[spawners.Length];
        for (int i = 0; i < spawners.Length; i++)
        {
            _spawners[i] = spawners[i].transform;
        }

        _items = new GameObject?[slots];
    }

    /// <summary>How many slots hold a live object.</summary>
    public readonly int Count
    {
        get
        {
            int n = 0;
            if (_items is null)
            {
                return 0;
            }

            for (int i = 0; i < _items.Length; i++)
            {
                if (_items[i])
                {
                    n++;
                }
            }

            return n;
        }
    }
}
