namespace PalmIsle.Game.State;

/// <summary>
/// The keys of the saved profile: every setting, counter, selection and flag the game stores. Each key has
/// its home here; the places that read and write the profile name it from here.
/// </summary>
public static class PrefKeys
{
    /// <summary>Coins the player has.</summary>
    public const string Money = "money";

    /// <summary>The player's nickname.</summary>
    public const string Nickname = "nickname";

    /// <summary>The player's identity, made once.</summary>
    public const string Id = "id";

    /// <summary>A blocked identity (or -100 for an entry since unblocked): prefix + entry number.</summary>
    public const string BlockedIdPrefix = "_idsBlocked_";

    /// <summary>The number of block entries stored.</summary>
    public const string BlockedCount = "_idsBlockedCount";

    /// <summary>Music volume, 0 to 1.</summary>
    public const string CurrentMusic = "currentMusic";

    /// <summary>Sound volume, 0 to 1.</summary>
    public const string CurrentSound = "currentSound";

    /// <summary>Daily notifications on.</summary>
    public const string Notification = "notification";

    /// <summary>The chosen language's number; -1 for the device's.</summary>
    public const string Language = "language";

    /// <summary>The time-of-day mode.</summary>
    public const string TimeMode = "timeMode";

    /// <summary>The render-resolution step.</summary>
    public const string CurrentResolution = "currentResolution";

    /// <summary>The view-distance step.</summary>
    public const string DistanceVision = "distanceVision";

    /// <summary>Antialiasing on.</summary>
    public const string Antialiasing = "antialiasing";

    /// <summary>The frame counter shown.</summary>
    public const string ShowFps = "showfps";

    /// <summary>Parental control on.</summary>
    public const string ParentalControl = "parentalControl";

    /// <summary>The parental-control question has been answered.</summary>
    public const string FParentalControl = "fParentalControl";

    /// <summary>The introductory cut-scene has been watched.</summary>
    public const string FTimeline = "fTimeline";

    /// <summary>Citizens walk the streets.</summary>
    public const string Citizens = "citizens";

    /// <summary>Sound captions shown.</summary>
    public const string Captions = "captions";

    /// <summary>Calm effects on.</summary>
    public const string CalmEffects = "calmEffects";

    /// <summary>The interface size choice.</summary>
    public const string InterfaceSize = "interfaceSize";

    /// <summary>The first character has been created.</summary>
    public const string CharacterCreated = "characterCreated";

    /// <summary>The next world start is online.</summary>
    public const string IsMultiplayer = "isMultiplayer";

    /// <summary>The name of the online room to join.</summary>
    public const string LevelRoom = "levelroom";

    /// <summary>The date of the last world start (the gift resets on a new day).</summary>
    public const string SavedDate = "savedDate";

    /// <summary>The date of the last scheduled reminder.</summary>
    public const string SavedDateNotification = "savedDateNotification";

    /// <summary>Chests collected.</summary>
    public const string Chests = "chests2022";

    /// <summary>Keys collected.</summary>
    public const string Keys = "keys2022";

    /// <summary>Coconuts collected.</summary>
    public const string Coconuts = "coconuts2022";

    /// <summary>Trash collected.</summary>
    public const string Trashes = "trashes2022";

    /// <summary>The chosen body.</summary>
    public const string CharacterSelected = "waifu_Selected";

    /// <summary>The chosen hair.</summary>
    public const string HairSelected = "hair_Selected";

    /// <summary>The chosen hair colour.</summary>
    public const string HairColorSelected = "hairColor_Selected";

    /// <summary>The chosen face.</summary>
    public const string FaceSelected = "face_Selected";

    /// <summary>The chosen hat.</summary>
    public const string HatSelected = "hat_Selected";

    /// <summary>The chosen wings.</summary>
    public const string WingsSelected = "wings_Selected";

    /// <summary>The chosen pet.</summary>
    public const string PetSelected = "pet_Selected";

    /// <summary>The chosen vehicle.</summary>
    public const string VehicleSelected = "vehicle_Selected";

    /// <summary>Ownership: prefix + list code + index.</summary>
    public const string IsBuyedPrefix = "isBuyed_";

    /// <summary>The day's mission draw: prefix + draw number, holding the position picked in the pool.</summary>
    public const string DailyMissionPrefix = "dm_";

    /// <summary>A key collected: prefix + its number.</summary>
    public const string KeyPrefix = "key2022_";

    /// <summary>A chest opened: prefix + its number.</summary>
    public const string ChestPrefix = "chest2022_";

    /// <summary>An altar lit: prefix + its number.</summary>
    public const string AltarPrefix = "altar2022_";

    /// <summary>Crystals collected: prefix + their number.</summary>
    public const string CrystalsPrefix = "crystals2022_";

    /// <summary>A puzzle piece found: prefix + its number.</summary>
    public const string PuzzlePrefix = "puzzle1_2023_";

    /// <summary>A lamp lit: prefix + its number.</summary>
    public const string LighterPrefix = "lighter1_2023_";

    /// <summary>A hydrant fixed: prefix + its number.</summary>
    public const string HydrantPrefix = "hydrant1_2023_";

    /// <summary>An antenna fixed: prefix + its number.</summary>
    public const string AntennaPrefix = "antenna1_2023_";

    /// <summary>A backrooms item found: prefix + its number.</summary>
    public const string BackroomsPrefix = "backrooms2023_";

    /// <summary>Today's gift can still be collected (1 from the first world start of a day, 0 once taken).</summary>
    public const string GiftOffered = "canReward";

    /// <summary>The date of the last daily mission draw.</summary>
    public const string MissionDate = "savedDateMission";

    /// <summary>A mission's progress: prefix + mission number.</summary>
    public const string MissionProgressPrefix = "mdV_";

    /// <summary>A citizen's friendship: prefix + citizen record ID.</summary>
    public const string LovePrefix = "_love_";

    /// <summary>A citizen's gift friendship: prefix + citizen record ID.</summary>
    public const string LoveGiftPrefix = "_loveGift_";

    /// <summary>Numbers allowed in chat.</summary>
    public const string ChatNumbers = "chatNumbers";

    /// <summary>Chat lines held back by parental control.</summary>
    public const string ChatHeldParental = "chatHeldParental";

    /// <summary>Chat lines held back by a muted room.</summary>
    public const string ChatHeldRoomMute = "chatHeldRoomMute";

    /// <summary>How many reports are stored.</summary>
    public const string ReportsCount = "_reportsCount";

    /// <summary>A stored report: prefix + its number.</summary>
    public const string ReportPrefix = "_report_";

    /// <summary>The chicken runner's best score.</summary>
    public const string ChickenScore = "ChickenAdventureInt";

    /// <summary>The bird runner's best score.</summary>
    public const string BirdScore = "BirdAdventureInt";

    /// <summary>A changed key binding: prefix + the action's id.</summary>
    public const string KeyBindingPrefix = "key_";
}
