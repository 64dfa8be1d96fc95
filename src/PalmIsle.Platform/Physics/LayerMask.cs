namespace PalmIsle.Platform.Physics;

/// <summary>A set of the 32 layers as bits, with the layer name table.</summary>
public struct LayerMask
{
    private static readonly string[] names = CreateNames();

    /// <summary>The layer bits.</summary>
    public int value;

    /// <summary>A mask of the given bits.</summary>
    public LayerMask(int value)
    {
        this.value = value;
    }

    /// <summary>The bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.value;

    /// <summary>A mask from bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], layerName, StringComparison.Ordinal) && names[i].Length > 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] : string.Empty;

    /// <summary>Names a game layer (8 to 31); the first eight are the engine's.</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if (layer < 8 || layer > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Game layers are 8 to 31; 0 to 7 are the engine's.");
        }

        names[layer] = layerName ?? string.Empty;
    }

    private static string[] CreateNames()
    {
        var n = new string[32];
        Array.Fill(n, string.Empty);
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        n[8] = "Player";
        n[9] = "Character";
        n[10] = "Ball";
        return n;
    }
}
