using System.Text.Json.Serialization;

namespace PalmIsle.Game.State;

/// <summary>One mission; its number is its position in <c>i_missionData</c>.</summary>
public sealed class MissionData
{
    public int ID;

    /// <summary>Name; the mission's row in the missions panel bears it.</summary>
    public string name = string.Empty;

    /// <summary>Localization key of the text shown in the mission's row.</summary>
    public string description = string.Empty;

    /// <summary>Progress, restored from "mdV_" + the mission's index.</summary>
    [JsonIgnore]
    public int currentValues;

    /// <summary>Goal; the mission is complete when the progress reaches it.</summary>
    public int maxValues;

    /// <summary>Counts progress only while active (today's draw or a global mission).</summary>
    [JsonIgnore]
    public bool isActive;

    /// <summary>Coins paid when the mission completes.</summary>
    public int reward;

    /// <summary>The mission's row in the missions panel, set when the row is built.</summary>
    [JsonIgnore]
    public GameObject? p_mission;

    /// <summary>Always active, never drawn, never reset.</summary>
    public bool isGlobal;

    /// <summary>A global mission with no row whose saved progress is not loaded.</summary>
    public bool isDisabled;

    public override string ToString() => $"{ID} {name}";
}
