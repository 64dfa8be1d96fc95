using System.Text.Json.Serialization;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>One customization item: a body, hair style, hair colour, face, hat, wings, pet, vehicle or emote.</summary>
public sealed class ItemData
{
    /// <summary>Identifier; for emotes, the interaction animation number the emote plays.</summary>
    public int ID;

    /// <summary>Display name (customization title, emote caption).</summary>
    public string name = string.Empty;

    /// <summary>Owned. The authored value is a new profile's default; the profile and buying replace it.</summary>
    public bool isBuyed;

    /// <summary>Cannot be bought, unlocked by ads or selected.</summary>
    public bool isLocked;

    /// <summary>Seasonal-event item: never sold for coins or ads; selectable once owned.</summary>
    public bool isLockedEvent;

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Rewarded ads after which the item can be unlocked for free.</summary>
    public int adsToUnlock;

    /// <summary>Recipe name of <see cref="model"/> (see the model factory); empty when the item has none.</summary>
    public string modelName = string.Empty;

    /// <summary>Recipe name of <see cref="m_Material"/>; empty when the item has none.</summary>
    public string materialName = string.Empty;

    /// <summary>Body type of a body, kind of a vehicle, None elsewhere.</summary>
    public ItemType ItemType;

    /// <summary>Template copied into the scene when the item is shown (bodies, hats, wings, pets, vehicles).</summary>
    [JsonIgnore]
    public GameObject? model;

    /// <summary>Hair material of a hair colour, open-eye material of a face, deck material of a skateboard.</summary>
    [JsonIgnore]
    public Material? m_Material;

    public override string ToString() => $"{ID} {name}";
}
