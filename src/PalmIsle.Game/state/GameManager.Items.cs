using System.Globalization;
using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>A single coin change above this is ignored.</summary>
    public const int MaxCoinChange = 60000;

    /// <summary>Seconds a pickup notice stays on screen.</summary>
    public const float PickupNoticeSeconds = 5f;

    /// <summary>Coins a chest pays.</summary>
    public const int ChestReward = 500;

    /// <summary>Coins the daily gift pays.</summary>
    public const int GiftReward = 200;

    /// <summary>The catalogue list the customization screen shows for a slot (emotes for 8 to 10, bodies otherwise).</summary>
    public List<ItemData> GetInventory(int i) => i switch
    {
        0 => m_gameData.i_Player,
        1 => m_gameData.i_Hair_Male,
        2 => m_gameData.i_Hair_Color_Male,
        3 => m_gameData.i_face_male,
        4 => m_gameData.i_Hat,
        5 => m_gameData.i_wings,
        6 => m_gameData.i_Pet,
        7 => m_gameData.i_Vehicle,
        8 or 9 or 10 => m_gameData.i_emotes,
        _ => m_gameData.i_Player,
    };

    /// <summary>
    /// Changes a counter, coins or a selection: saved at once, counters refreshed on screen, the
    /// collected world object marked taken, missions advanced and the pickup notice shown.
    /// </summary>
    /// <param name="item">What changes.</param>
    /// <param name="value">The new selection (slots 0 to 7) or the amount to add (negative removes).</param>
    /// <param name="itemGO">The collected world object, for pickups made in the world.</param>
    /// <param name="reward">Accepted and ignored (callers pass -1 or 0).</param>
    /// <param name="tmp">For coins only: a label to show the new total instead of the standard coin labels.</param>
    public void SetItem(AllItems item, int value, GameObject? itemGO = null, int reward = -1, Text? tmp = null)
    {
        GameData d = m_gameData;
        switch (item)
        {
            case AllItems.Character:
                Select(ref s_character, "waifu_Selected", value);
                break;
            case AllItems.Hair:
                Select(ref s_hair, "hair_Selected", value);
                break;
            case AllItems.HairColor:
                Select(ref s_hairColor, "hairColor_Selected", value);
                break;
            case AllItems.Face:
                Select(ref s_face, "face_Selected", value);
                break;
            case AllItems.Hat:
                Select(ref s_hat, "hat_Selected", value);
                break;
            case AllItems.Wings:
                Select(ref s_wings, "wings_Selected", value);
                break;
            case AllItems.Companion:
                Select(ref s_pet, "pet_Selected", value);
                break;
            case AllItems.Vehicle:
                Select(ref s_vehicle, "vehicle_Selected", value);
                break;
            case AllItems.Key:
                Count(ref s_keys, "keys2022", value, Counter.Keys);
                ShowPickup(d.t_key, SignText(value), "key2022_", -1, d.ac_item, itemGO, true);
                break;
            case AllItems.Chest:
                Count(ref s_chests, "chests2022", value, null);
                ShowPickup(d.t_chest, "+ 1", "chest2022_", ChestReward, d.ac_item, itemGO, true);
                break;
            case AllItems.Gift:
                Preferences.SetInt("canReward", 0);
                ShowPickup(d.t_gift, "+ 1", string.Empty, GiftReward, d.ac_coin, itemGO, true);
                break;
            case AllItems.Coins:
                Coins(value, itemGO, tmp);
                break;
            case AllItems.Coconut:
                Count(ref s_coconuts, "coconuts2022", value, Counter.Coconuts);
                ShowPickup(d.t_coconut, SignText(value), string.Empty, -1, d.ac_item, itemGO, true);
                AdvanceIf(value >= 0, 1);
                break;
            case AllItems.Trash:
                Count(ref s_trashes, "trashes2022", value, Counter.Trashes);
                ShowPickup(d.t_trash, SignText(value), string.Empty, -1, d.ac_item, itemGO, true);
                AdvanceIf(value >= 0, 0);
                break;
            case AllItems.Altar:
                AdvanceIf(true, 19);
                SetChildActive(itemGO, true);
                ShowPickup(null, "+ 1", "altar2022_", -1, d.ac_item, itemGO, false);
                break;
            case AllItems.Crystals:
                AdvanceIf(true, 20);
                GiveMaterial(itemGO, d.m_crystals, true);
                ShowPickup(null, "+ 1", "crystals2022_", -1, d.ac_item, itemGO, false);
                break;
            case AllItems.Puzzle:
                ShowCollectedPiece(itemGO);
                AdvanceIf(true, 23);
                ShowPickup(null, SignText(value), "puzzle1_2023_", -1, d.ac_item, itemGO, true);
                break;
            case AllItems.Lighter:
                AdvanceIf(true, 25);
                GiveMaterial(itemGO, d.m_lighter, false);
                ShowPickup(null, "+ 1", "lighter1_2023_", -1, d.ac_fix, itemGO, false);
                break;
            case AllItems.Hydrant:
                AdvanceIf(true, 27);
                SetChildActive(itemGO, false);
                ShowPickup(null, "+ 1", "hydrant1_2023_", -1, d.ac_fix, itemGO, false);
                break;
            case AllItems.Antenna:
                AdvanceIf(true, 26);
                SetChildActive(itemGO, false);
                ShowPickup(null, "+ 1", "antenna1_2023_", -1, d.ac_fix, itemGO, false);
                break;
            case AllItems.BackroomsItem:
                AdvanceIf(true, 28);
                ShowPickup(null, SignText(value), "backrooms2023_", -1, d.ac_item, itemGO, true);
                break;
            default:
                // None, balls, spawners, carried objects and the seasonal gift change nothing here.
                break;
        }
    }

    /// <summary>"+ 5" for zero or more, "-5" for less.</summary>
    public static string SignText(int value) =>
        value >= 0 ? "+ " + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private static void Select(ref int field, string key, int value)
    {
        field = value;
        Preferences.SetInt(key, value);
    }

    private static void Count(ref int field, string key, int value, Counter? counter)
    {
        field = (int)Math.Clamp((long)field + value, int.MinValue, int.MaxValue);
        Preferences.SetInt(key, field);
        if (counter is { } c)
        {
            GameSeams.Owner<ICounterLabels>().ShowCounter(c, field);
        }
    }

    private void Coins(int value, GameObject? itemGO, Text? tmp)
    {
        if (value > MaxCoinChange)
        {
            return;
        }

        // Saturates at the largest count instead of wrapping round to nothing.
        s_money = (int)Math.Clamp((long)s_money + value, 0L, int.MaxValue);
        Preferences.SetInt("money", s_money);
        if (tmp is null)
        {
            GameSeams.Owner<ICounterLabels>().ShowCounter(Counter.Money, s_money);
        }
        else if (tmp)
        {
            tmp.text = s_money.ToString(CultureInfo.InvariantCulture);
        }

        if (IsWorldScene)
        {
            ShowPickup(m_gameData.t_coin, SignText(value), string.Empty, -1, m_gameData.ac_coin, itemGO, true);
        }
    }

    private static void AdvanceIf(bool condition, int mission)
    {
        if (condition)
        {
            GameSeams.Owner<IMissions>().Mission(mission);
        }
    }

    private static void SetChildActive(GameObject? itemGO, bool active)
    {
        if (itemGO && itemGO!.transform.childCount > 0)
        {
            itemGO.transform.GetChild(0).gameObject.SetActive(active);
        }
    }

    /// <summary>Gives the object's renderer the material, or every child of its child 0 (crystals).</summary>
    private static void GiveMaterial(GameObject? itemGO, Material? material, bool childrenOfFirstChild)
    {
        if (!itemGO)
        {
            return;
        }

        if (!childrenOfFirstChild)
        {
            if (itemGO!.GetComponent<Renderer>() is { } renderer)
            {
                renderer.material = material;
            }

            return;
        }

        if (itemGO!.transform.childCount == 0)
        {
            return;
        }

        Transform group = itemGO.transform.GetChild(0);
        for (int i = 0; i < group.childCount; i++)
        {
            if (group.GetChild(i).GetComponent<Renderer>() is { } renderer)
            {
                renderer.material = material;
            }
        }
    }

    private static void ShowCollectedPiece(GameObject? itemGO)
    {
        if (itemGO && itemGO!.GetComponent<ICollectible>() is { } piece)
        {
            GameSeams.Owner<IPickupNotices>().ShowCollectedPiece(piece.ID);
        }
    }

    /// <summary>The common ending of a pickup: mark it taken, show the notice, play the sound, pay the reward.</summary>
    private void ShowPickup(Sprite? sprite, string text, string key, int reward, AudioClip? m_audioClip, GameObject? itemGO, bool destroy)
    {
        if (itemGO)
        {
            ICollectible? collectible = itemGO!.GetComponent<ICollectible>();
            if (key.Length != 0 && collectible is not null)
            {
                // This object stays collected across runs; the world reads the key when it starts.
                Preferences.SetInt(key + collectible.ID.ToString(CultureInfo.InvariantCulture), 1);
            }

            if (destroy)
            {
                Destroy(itemGO);
            }
            else
            {
                collectible?.DisableTrigger();
            }
        }

        if (sprite is not null)
        {
            GameSeams.Owner<IPickupNotices>().ShowPickupNotice(sprite, text, PickupNoticeSeconds);
        }

        if (m_audioClip is not null && HasPlayer())
        {
            GameSeams.Owner<ISounds>().PlayEffect(m_audioClip, currentSound);
        }

        if (reward != -1)
        {
            GameSeams.Owner<IRewards>().ShowReward(reward);
        }
    }
}
