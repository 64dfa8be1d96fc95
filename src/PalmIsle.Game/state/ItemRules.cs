/*
 * Holds the per-kind item behaviour as data, so that adding a kind means adding a row rather than
 * a branch. Rows is written by hand, and Index turns it once, at type initialization, into an
 * array addressed by the numeric value of AllItems, which Of reads. Of casts to uint, so a
 * negative value fails the same bound check as one past the end and gives null. The private
 * methods are the Effect delegates of the rows: they get the game data and the collected object,
 * and do nothing to an object that is absent or lacks the expected child or component.
 */
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// The table of what <see cref="GameManager.SetItem"/> does per kind of item (coins, with their own
/// limits and labels, stay outside it). A kind without a row changes nothing: no item in hand, balls,
/// animal spawners, carried objects and the seasonal gift.
/// </summary>
public static class ItemRules
{
    /// <summary>Coins a chest pays.</summary>
    public const int ChestReward = 500;

    /// <summary>Coins the daily gift pays.</summary>
    public const int GiftReward = 200;

    /// <summary>The saved flag of today's daily gift: 1 while it can still be taken.</summary>
    public const string GiftOfferedKey = PrefKeys.GiftOffered;

    /// <summary>
    /// Each field lambda returns a reference, so the caller can both read and write the saved field
    /// through it. Row order matters only to All, since Of looks up by kind. Rows with Destroy
    /// false keep their object in the world because their effect changes how it looks. The gift has
    /// neither a field nor a flag prefix, so its effect is what saves that it was taken.
    /// </summary>
    private static readonly ItemRule[] Rows =
    {
        new(AllItems.Character, gm => ref gm.s_character, PrefKeys.CharacterSelected, Selection: true),
        new(AllItems.Hair, gm => ref gm.s_hair, PrefKeys.HairSelected, Selection: true),
        new(AllItems.HairColor, gm => ref gm.s_hairColor, PrefKeys.HairColorSelected, Selection: true),
        new(AllItems.Face, gm => ref gm.s_face, PrefKeys.FaceSelected, Selection: true),
        new(AllItems.Hat, gm => ref gm.s_hat, PrefKeys.HatSelected, Selection: true),
        new(AllItems.Wings, gm => ref gm.s_wings, PrefKeys.WingsSelected, Selection: true),
        new(AllItems.Companion, gm => ref gm.s_pet, PrefKeys.PetSelected, Selection: true),
        new(AllItems.Vehicle, gm => ref gm.s_vehicle, PrefKeys.VehicleSelected, Selection: true),
        new(AllItems.Key, gm => ref gm.s_keys, PrefKeys.Keys, Label: Counter.Keys, Notice: d => d.t_key, SignedNotice: true, FlagPrefix: PrefKeys.KeyPrefix, Sound: d => d.ac_item),
        new(AllItems.Chest, gm => ref gm.s_chests, PrefKeys.Chests, Notice: d => d.t_chest, FlagPrefix: PrefKeys.ChestPrefix, Reward: ChestReward, RewardTitle: RewardTitle.Chest, Sound: d => d.ac_item),
        new(AllItems.Gift, Notice: d => d.t_gift, Reward: GiftReward, RewardTitle: RewardTitle.Gift, Sound: d => d.ac_coin, Effect: TakeTodaysGift),
        new(AllItems.Coconut, gm => ref gm.s_coconuts, PrefKeys.Coconuts, Label: Counter.Coconuts, Mission: MissionId.Coconut, MissionOnGain: true, MissionAfterPickup: true, Notice: d => d.t_coconut, SignedNotice: true, Sound: d => d.ac_item),
        new(AllItems.Trash, gm => ref gm.s_trashes, PrefKeys.Trashes, Label: Counter.Trashes, Mission: MissionId.Trash, MissionOnGain: true, MissionAfterPickup: true, Notice: d => d.t_trash, SignedNotice: true, Sound: d => d.ac_item),
        new(AllItems.Altar, Mission: MissionId.Altar, FlagPrefix: PrefKeys.AltarPrefix, Sound: d => d.ac_item, Destroy: false, Effect: (d, go) => SetChildActive(go, true)),
        new(AllItems.Crystals, Mission: MissionId.Crystals, FlagPrefix: PrefKeys.CrystalsPrefix, Sound: d => d.ac_item, Destroy: false, Effect: (d, go) => GiveMaterial(go, d.m_crystals, true)),
        new(AllItems.Puzzle, Mission: MissionId.Puzzle, FlagPrefix: PrefKeys.PuzzlePrefix, Sound: d => d.ac_item, Effect: (d, go) => ShowCollectedPiece(go)),
        new(AllItems.Lighter, Mission: MissionId.Lighter, FlagPrefix: PrefKeys.LighterPrefix, Sound: d => d.ac_fix, Destroy: false, Effect: (d, go) => GiveMaterial(go, d.m_lighter, false)),
        new(AllItems.Hydrant, Mission: MissionId.Hydrant, FlagPrefix: PrefKeys.HydrantPrefix, Sound: d => d.ac_fix, Destroy: false, Effect: (d, go) => SetChildActive(go, false)),
        new(AllItems.Antenna, Mission: MissionId.Antenna, FlagPrefix: PrefKeys.AntennaPrefix, Sound: d => d.ac_fix, Destroy: false, Effect: (d, go) => SetChildActive(go, false)),
        new(AllItems.BackroomsItem, Mission: MissionId.Backrooms, FlagPrefix: PrefKeys.BackroomsPrefix, Sound: d => d.ac_item),
    };

    /// <summary>
    /// Must stay below Rows: static initializers run in textual order, and Index would otherwise
    /// loop over a null table.
    /// </summary>
    private static readonly ItemRule?[] ByItem = Index();

    /// <summary>The row of a kind, or null for a kind that changes nothing.</summary>
    public static ItemRule? Of(AllItems item) => (uint)item < (uint)ByItem.Length ? ByItem[(int)item] : null;

    /// <summary>Every row, in table order.</summary>
    public static IReadOnlyList<ItemRule> All => Rows;

    private static ItemRule?[] Index()
    {
        int size = 0;
        foreach (AllItems item in Enum.GetValues<AllItems>())
        {
            // Sized by the highest enum value, not the number of kinds: values 0, 1 and 5 would
            // give 6 slots, with 2 to 4 left null.
            size = Math.Max(size, (int)item + 1);
        }

        var index = new ItemRule?[size];
        foreach (ItemRule row in Rows)
        {
            // A second row for a kind would silently replace the first. Throwing here makes the
            // type's initialization fail, so the mistake shows at the first lookup.
            if (index[(int)row.Item] is not null)
            {
                throw new InvalidOperationException("Two item rules for " + row.Item);
            }

            index[(int)row.Item] = row;
        }

        return index;
    }

    /// <summary>
    /// Neither parameter is used; they are there to match the Effect delegate.
    /// </summary>
    private static void TakeTodaysGift(GameData d, GameObject? itemGO) => Preferences.SetInt(GiftOfferedKey, 0);

    /// <summary>
    /// Only child 0 is switched: on for an altar, off for a hydrant or an antenna.
    /// </summary>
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

        // GetChild(0) below needs at least one child.
        if (itemGO!.transform.childCount == 0)
        {
            return;
        }

        Transform group = itemGO.transform.GetChild(0);
        for (int i = 0; i < group.childCount; i++)
        {
            // A child without a renderer is skipped and the loop goes on, so the remaining
            // children still get the material.
            if (group.GetChild(i).GetComponent<Renderer>() is { } renderer)
            {
                renderer.material = material;
            }
        }
    }

    /// <summary>
    /// Reads the piece's number from the object itself, so it has to run before the pickup's ending
    /// removes that object.
    /// </summary>
    private static void ShowCollectedPiece(GameObject? itemGO)
    {
        if (itemGO && itemGO!.GetComponent<ICollectible>() is { } piece)
        {
            GameSeams.Owner<IPickupNotices>().ShowCollectedPiece(piece.ID);
        }
    }
}
