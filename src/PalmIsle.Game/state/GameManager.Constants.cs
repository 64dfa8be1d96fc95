using System.Text.RegularExpressions;

namespace PalmIsle.Game.State;

public sealed partial class GameManager
{
    /// <summary>Longest time one filter expression may run on a text before the text is masked whole.</summary>
    public static readonly TimeSpan RegexTimeout = PalmIsle.Platform.Safety.SafetyRegex.Timeout;

    // Reusable waits for timed tasks: one object each, shared by every task.
    public readonly WaitForSeconds delay0_1 = new(0.1f);
    public readonly WaitForSeconds delay1 = new(1f);
    public readonly WaitForSeconds delay2 = new(2f);
    public readonly WaitForSeconds delay3 = new(3f);
    public readonly WaitForSeconds delay5 = new(5f);
    public readonly WaitForSeconds delay10 = new(10f);
    public readonly WaitForSeconds delay30 = new(30f);
    public readonly WaitForSeconds delay40 = new(40f);
    public readonly WaitForSeconds delay60 = new(60f);
    public readonly WaitForEndOfFrame waitForEndOfFrame = WaitForEndOfFrame.Instance;

    public readonly Vector3 myV3Zero = new(0f, 0f, 0f);
    public readonly Vector3 myV3One = new(1f, 1f, 1f);
    public readonly Vector3 myV3Up = new(0f, 1f, 0f);
    public readonly Vector3 myV3Down = new(0f, -1f, 0f);
    public readonly Vector3 myV3Right = new(1f, 0f, 0f);
    public readonly Vector3 myV3Forward = new(0f, 0f, 1f);

    /// <summary>Local position of the world camera under the head in first-person view.</summary>
    public readonly Vector3 myV3HeadCam = new(0f, 0f, 0.2f);

    /// <summary>Offset at which pets appear.</summary>
    public readonly Vector3 myV3Spawn = new(0f, 0f, 0f);

    /// <summary>Local pose of an object held in the left hand.</summary>
    public readonly Vector3 myV3ItemCarryPosition = new(-0.15f, -0.1f, -0.05f);

    public readonly Vector3 myV3ItemCarryEulerAngles = new(345f, 270f, 240f);

    /// <summary>Local pose of a carried citizen.</summary>
    public readonly Vector3 myV3CitizenCarryPosition = new(-0.15f, -0.85f, -0.35f);

    public readonly Vector3 myV3CitizenCarryEulerAngles = new(35f, 0f, 355f);
    public readonly Vector2 myV2Zero = new(0f, 0f);
    public readonly Vector2 myV2Up = new(0f, 1f);
    public readonly Quaternion myQIdentity = Quaternion.identity;

    /// <summary>Strips the digits from an action name ("fw0" becomes "fw") before it is looked up.</summary>
    public readonly Regex regex = new(@"\d+", RegexOptions.Compiled, RegexTimeout);

    /// <summary>Tint of the action button while an action is available: 8-bit (0, 255, 255, 165).</summary>
    public readonly Color blue = Color.FromBytes(0, 255, 255, 165);

    /// <summary>Tint of the action button otherwise: 8-bit (255, 255, 255, 165).</summary>
    public readonly Color alphaWhite = Color.FromBytes(255, 255, 255, 165);

    /// <summary>Sky tint by day.</summary>
    public readonly Color day = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Sky tint by night.</summary>
    public readonly Color night = new(0.3f, 0.3f, 0.3f, 1f);
}
