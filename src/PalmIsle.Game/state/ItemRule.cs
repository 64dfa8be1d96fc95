using PalmIsle.Platform.Audio;
using PalmIsle.Platform.Rendering;

namespace PalmIsle.Game.State;

/// <summary>
/// What <see cref="GameManager.SetItem"/> does for one kind of item, as one row of
/// <see cref="ItemRules"/>. A selection only stores its field; a pickup runs, in this order: its counter
/// (field, key, label), its mission, its effect on the world object, then the pickup's ending (collected
/// flag, removal, notice, sound, reward); a counter's pickup is heard before its mission
/// (<see cref="MissionAfterPickup"/>).
/// </summary>
/// <param name="Item">The kind.</param>
/// <param name="Field">The saved field it sets (a selection) or adds to (a counter); none for kinds without one.</param>
/// <param name="Key">The profile key of that field.</param>
/// <param name="Selection">True for the eight customization slots: the value is stored and nothing else happens.</param>
/// <param name="Label">The counter label redrawn with the new count, if any.</param>
/// <param name="Mission">The mission it advances, or -1.</param>
/// <param name="MissionOnGain">The mission advances only when the value is 0 or more (eating a coconut counts nothing).</param>
/// <param name="MissionAfterPickup">The mission advances after the pickup's ending, so the pickup is seen and heard first.</param>
/// <param name="Notice">The pickup notice's icon, or none (no notice).</param>
/// <param name="SignedNotice">The notice shows the signed value ("+ 2", "-1") rather than "+ 1".</param>
/// <param name="FlagPrefix">The prefix of the saved collected flag (the object's number follows), or empty.</param>
/// <param name="Reward">Coins paid through the reward display, or -1.</param>
/// <param name="RewardTitle">The localization key the reward card's title shows.</param>
/// <param name="Sound">The pickup sound.</param>
/// <param name="Destroy">The collected world object is removed (else only its trigger is switched off).</param>
/// <param name="Effect">What it does to the world object or the profile before the pickup's ending.</param>
public sealed record ItemRule(
    AllItems Item,
    ItemField? Field = null,
    string? Key = null,
    bool Selection = false,
    Counter? Label = null,
    int Mission = -1,
    bool MissionOnGain = false,
    bool MissionAfterPickup = false,
    Func<GameData, Sprite?>? Notice = null,
    bool SignedNotice = false,
    string FlagPrefix = "",
    int Reward = -1,
    string RewardTitle = State.RewardTitle.Mission,
    Func<GameData, AudioClip?>? Sound = null,
    bool Destroy = true,
    Action<GameData, GameObject?>? Effect = null);
