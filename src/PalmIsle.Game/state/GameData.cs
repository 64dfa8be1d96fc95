using System.Text.Json.Serialization;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// The catalogue: every authored list the game draws on, loaded once by the name "GameData".
/// </summary>
/// <remarks>
/// Lists are indexed by position. Object-typed fields (templates, materials, sprites, clips) are not
/// stored in the file: the file names each by its recipe (<see cref="assets"/>, <see cref="emojiNames"/>,
/// the items' <c>modelName</c> and <c>materialName</c>) and the loader resolves them.
/// Nothing writes the authored values at run time except items' <c>isBuyed</c>, missions' progress
/// and activity, and <see cref="strBlockList"/>, all in memory only.
/// </remarks>
public sealed class GameData
{
    public List<ItemData> i_Player = new();
    public List<ItemData> i_Hat = new();
    public List<ItemData> i_Pet = new();
    public List<ItemData> i_Hair_Male = new();
    public List<ItemData> i_Hair_Female = new();
    public List<ItemData> i_Hair_Female2 = new();
    public List<ItemData> i_Hair_Color_Male = new();
    public List<ItemData> i_Hair_Color_Female = new();
    public List<ItemData> i_Hair_Color_Female2 = new();
    public List<ItemData> i_Vehicle = new();
    public List<ItemData> i_wings = new();
    public List<ItemData> i_emotes = new();

    [JsonIgnore]
    public Material? m_face_female_close;

    public List<ItemData> i_face_female = new();

    [JsonIgnore]
    public Material? m_face_male_close;

    public List<ItemData> i_face_male = new();

    [JsonIgnore]
    public Material? m_face_female2_close;

    public List<ItemData> i_face_female2 = new();
    public List<PlayerData> i_IA = new();

    /// <summary>Emoji sprites: 0 is the speech-bubble background, 18 the friendship emoji.</summary>
    [JsonIgnore]
    public List<Sprite?> emojis = new();

    public List<MissionData> i_missionData = new();

    [JsonIgnore] public GameObject? m_crocodile;
    [JsonIgnore] public GameObject? m_bull;
    [JsonIgnore] public GameObject? m_box_hand;
    [JsonIgnore] public GameObject? m_newspaper_hand;
    [JsonIgnore] public GameObject? m_pizza_hand;
    [JsonIgnore] public GameObject? m_gift_hand;
    [JsonIgnore] public GameObject? m_letter_hand;
    [JsonIgnore] public GameObject? m_ball;
    [JsonIgnore] public GameObject? m_coconut;
    [JsonIgnore] public GameObject? m_trash;
    [JsonIgnore] public Material? m_skybox;
    [JsonIgnore] public Material? m_crystals;
    [JsonIgnore] public Material? m_lighter;
    [JsonIgnore] public AudioClip? ac_island;
    [JsonIgnore] public AudioClip? ac_backrooms;
    [JsonIgnore] public AudioClip? ac_coin;
    [JsonIgnore] public AudioClip? ac_revive;
    [JsonIgnore] public AudioClip? ac_death;
    [JsonIgnore] public AudioClip? ac_damage;
    [JsonIgnore] public AudioClip? ac_kick;
    [JsonIgnore] public AudioClip? ac_damageEnemy;
    [JsonIgnore] public AudioClip? ac_health;
    [JsonIgnore] public AudioClip? ac_jump;
    [JsonIgnore] public AudioClip? ac_item;
    [JsonIgnore] public AudioClip? ac_fix;
    [JsonIgnore] public AudioClip? ac_scream;
    [JsonIgnore] public Sprite? t_coin;
    [JsonIgnore] public Sprite? t_coconut;
    [JsonIgnore] public Sprite? t_gift;
    [JsonIgnore] public Sprite? t_chest;
    [JsonIgnore] public Sprite? t_key;
    [JsonIgnore] public Sprite? t_trash;

    /// <summary>The chat block list: words separated by ", " or by carriage-return line-feed pairs.</summary>
    [JsonIgnore]
    public string? textAssetBlockList;

    /// <summary>The block list split into words at start-up; empty entries dropped.</summary>
    [JsonIgnore]
    public List<string> strBlockList = new();

    /// <summary>Recipe names of the single-valued object fields, by field name ("m_crocodile": "animal/crocodile").</summary>
    public Dictionary<string, string> assets = new(StringComparer.Ordinal);

    /// <summary>Sprite recipe names of <see cref="emojis"/>, in order.</summary>
    public List<string> emojiNames = new();

    /// <summary>File name, inside the assets folder, of the block-list text.</summary>
    public string blockList = string.Empty;
}
