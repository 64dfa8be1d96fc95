/*
 * Spawns the showcase player, adds a second free-flying camera and builds the panel, then polls
 * the keys every frame. Set must have supplied the player's camera before Start runs, since Start
 * reads its far clip distance. The fly object's active flag is the sole record of which camera is
 * in use, and ToggleFly hands the main-camera tag over along with it. Update handles keys first
 * and then refreshes the status line, so a switch shows in the same frame.
 */
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Content.Scenes;

/// <summary>
/// The player showcase's own keys and panel: C switches first and third person, F the free-fly
/// camera, V the vehicle; the top buttons set the face; a line shows the player's state.
/// </summary>
public sealed class PlayerShowcaseModes : MonoBehaviour
{
    private static readonly string[] Faces = { "neutral", "smiling", "happy", "angry", "sad", "surprised" };

    private PlayerController? player;
    private Camera? playerCamera;
    private FlyCamera2? fly;
    private Text? status;
    /// <summary>
    /// Packed state last written to the status line; -1 matches no state with a health of zero or
    /// more, so the first Update fills the line.
    /// </summary>
    private int shownState = -1;

    /// <summary>True while the free-fly camera is on.</summary>
    public bool flying => fly is not null && fly.gameObject.activeSelf;

    /// <summary>The camera the player drives.</summary>
    public void Set(Camera camera) => playerCamera = camera;

    protected override void Start()
    {
        GameObject character = PlayerShowcase.SpawnPlayer(PlayerShowcase.Start);

        // Face the camera's starting yaw (90, along +X), and look down a little for the view of the playground.
        character.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        player = character.GetComponent<PlayerController>()!;
        // Repeats the body's yaw of 90 as x, with the pitch of 12 as y, so the controller's view
        // angles agree with the rotation just set.
        player._rotation = new Vector2(90f, 12f);
        Camera camera = playerCamera!;
        var flyObject = new GameObject("Fly Camera");
        flyObject.AddComponent<Camera>().farClipPlane = camera.farClipPlane;
        fly = flyObject.AddComponent<FlyCamera2>();
        // Starts inactive, so the first ToggleFly call turns it on.
        flyObject.SetActive(false);
        BuildPanel(player.GetComponent<Emotions>());
    }

    /// <summary>Turns the free-fly camera on (starting from the player's view) or off.</summary>
    public void ToggleFly()
    {
        if (fly is null || playerCamera is null)
        {
            return;
        }

        bool on = !fly.gameObject.activeSelf;
        if (on)
        {
            fly.transform.SetPositionAndRotation(playerCamera.transform.position, playerCamera.transform.rotation);
        }

        // Tag and rendering change hands together, leaving one main camera after the switch. The
        // player's camera object stays active with just its Camera component disabled, while the
        // fly object is deactivated whole.
        playerCamera.gameObject.tag = on ? "Untagged" : Camera.MainCameraTag;
        playerCamera.enabled = !on;
        fly.gameObject.tag = on ? Camera.MainCameraTag : "Untagged";
        fly.gameObject.SetActive(on);
    }

    protected override void Update()
    {
        // The first test covers frames before Start has filled the field, the second a player
        // object that was destroyed.
        if (player is null || !player)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.F))
        {
            ToggleFly();
        }

        if (Input.GetKeyDown(KeyCode.C))
        {
            player.NextCameraMode();
        }

        if (Input.GetKeyDown(KeyCode.V))
        {
            player.ActiveVehicle(!player._isSkating);
        }

        // Packs what the line shows into one number: bits 0-1 jumps, 2 swimming, 3 riding, 4-5
        // camera index, 6 free-fly, 8 and up health. Health 5, one jump and camera index 1 give
        // 1280 + 16 + 1 = 1297, and shifting right by 8 returns 5. The index must stay within 0 to
        // 3 to keep clear of bit 6. Without a world, health counts as 5.
        int state = (player._jump & 3) | (player._isSwimming ? 4 : 0) | (player._isSkating ? 8 : 0) | (player._camIndex << 4) | (flying ? 64 : 0)
            | ((player.World?.Health ?? 5) << 8);
        // The text is rebuilt on a change of state, not every frame.
        if (state != shownState && status is not null)
        {
            shownState = state;
            status.text = "Health " + (state >> 8) + "   Jumps " + player._jump + (player._isSwimming ? "   Swimming" : string.Empty)
                + (player._isSkating ? "   Riding" : string.Empty) + (player._camIndex == 0 ? "   Third person" : "   First person")
                + (flying ? "   Free-fly" : string.Empty) + "     WASD Space, right mouse, C camera, V ride, F fly";
        }
    }

    private void BuildPanel(Emotions? emotions)
    {
        Canvas canvas = UiFactory.Canvas("c_showcase_player");
        Transform root = canvas.transform;
        // Width 800 fits six buttons of 120 at a spacing of 130: the first spans 15 to 135, the
        // last 665 to 785. A further face needs a wider bar.
        RectTransform bar = UiFactory.Panel("p_showcase_faces", root, new Color(0f, 0f, 0f, 0.35f), 12f).rectTransform
            .At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(6 * 130f + 20f, 60f));
        for (int i = 0; i < Faces.Length; i++)
        {
            Button b = UiFactory.Button(Faces[i], bar, Faces[i], fontSize: 20);
            b.GetComponent<RectTransform>()!.At(new Vector2(0f, 0.5f), new Vector2(75f + i * 130f, 0f), new Vector2(120f, 44f));
            if (emotions is not null)
            {
                b.onClick.AddListener(emotions.emotionsChange);
            }
        }

        status = UiFactory.Label("t_showcase_status", root, string.Empty, 20, Color.white, TextAnchor.MiddleLeft);
        status.rectTransform.At(new Vector2(0f, 0f), new Vector2(660f, 30f), new Vector2(1280f, 40f));
    }
}
