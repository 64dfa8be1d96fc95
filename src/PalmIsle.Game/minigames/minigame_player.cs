using System.Globalization;
using PalmIsle.Platform.Physics2D;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Minigames;

/// <summary>
/// The playable animal of a phone runner game. The animal keeps its place; the ground pieces
/// ("Finish"), the obstacles ("Respawn") and their coins ("m_pickup") scroll from right to left at a
/// speed that grows every frame. Coins go to the purse, an obstacle or a ghost ("m_ghost") ends the
/// run, and the scene reloads a second later with the best score kept.
/// </summary>
/// <remarks>
/// The scene's canvas is the object tagged "c_local": child 1 the start screen (its first child's
/// child 1 the best-score label), child 2 the heads-up display (first child's child 1 the coin label,
/// second child's child 1 the score label). Every scene object it looks for must exist when it is
/// created, so the scene builds the animal last.
/// </remarks>
public sealed partial class minigame_player : MonoBehaviour
{
    /// <summary>The scene the exit button goes back to.</summary>
    public const string ExitScene = "s_street";

    public const string CanvasTag = "c_local";
    public const string ChickenKey = PrefKeys.ChickenScore;
    public const string BirdKey = PrefKeys.BirdScore;

    /// <summary>Which game this scene is.</summary>
    public MinigameType minigameType;

    public Rigidbody2D? m_rigidbody;
    public Transform[] grounds = Array.Empty<Transform>();
    public Transform[] obstacles = Array.Empty<Transform>();
    public Transform[] coins = Array.Empty<Transform>();
    public Text? t_money;
    public Text? t_score;
    public GameObject? p_menu;
    public GameObject? p_game;
    public Animator? anim;

    /// <summary>Velocity of a chicken jump.</summary>
    public Vector2 jumpChicken = new(0f, 21f);

    /// <summary>Velocity of a bird flap.</summary>
    public Vector2 jumpBird = new(0f, 6f);

    public Vector3 tempVector3;
    public bool isJumping;
    public bool isDeath;
    public bool isStarted;

    /// <summary>Scrolling speed in units per second; it grows by 0.01 every running frame.</summary>
    public float globalSpeed = 6f;

    /// <summary>A ground piece that passes x = -40 moves to 40 beyond the piece before it.</summary>
    public float xGround = 40f;

    /// <summary>An obstacle that passes x = -45.5 reappears at x = 45.5.</summary>
    public float xObstacle = 45.5f;

    public int lastIndex;

    /// <summary>The best score saved so far for this game.</summary>
    public int lastScore;

    /// <summary>Coins taken in this run.</summary>
    public int score;

    /// <summary>The preferences key of this game's best score.</summary>
    public string ScoreKey => minigameType == MinigameType.BirdAdventure ? BirdKey : ChickenKey;

    protected override void Awake()
    {
        grounds = Tagged(Tags.Finish);
        obstacles = Tagged(Tags.Respawn);
        coins = new Transform[obstacles.Length];
        for (int i = 0; i < obstacles.Length; i++)
        {
            coins[i] = obstacles[i].GetChild(0);
        }

        m_rigidbody = GetComponent<Rigidbody2D>();
        anim = GetComponentInChildren<Animator>();
        Transform? canvas = GameObject.FindWithTag(CanvasTag)?.transform;
        Text? best = null;
        if (canvas is not null)
        {
            p_menu = canvas.GetChild(1).gameObject;
            p_game = canvas.GetChild(2).gameObject;
            best = Label(p_menu.transform, 0);
            t_money = Label(p_game.transform, 0);
            t_score = Label(p_game.transform, 1);
            p_menu.SetActive(true);
            p_game.SetActive(false);
        }

        if (t_money is not null)
        {
            t_money.text = (GameManager.instance ? GameManager.instance.s_money : 0).ToString(CultureInfo.InvariantCulture);
        }

        if (t_score is not null)
        {
            t_score.text = "0";
        }

        lastScore = Preferences.GetInt(ScoreKey, 0);
        if (best is not null)
        {
            PalmIsle.Game.UI.LocalizedText.Set(best, "mgBestScore", lastScore.ToString(CultureInfo.InvariantCulture));
        }

        if (minigameType == MinigameType.BirdAdventure)
        {
            BuildUpperEdge();
            SetGravity(3f);
        }
        else
        {
            SetGravity(5f);
        }
    }

    private void SetGravity(float scale)
    {
        if (m_rigidbody is not null)
        {
            m_rigidbody.gravityScale = scale;
        }
    }

    /// <summary>
    /// A solid line across the top of the view, on the main camera's near plane, so the bird cannot
    /// fly out of the screen.
    /// </summary>
    private void BuildUpperEdge()
    {
        Camera? cam = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        if (cam is null)
        {
            return;
        }

        Vector3 left = cam.ViewportToWorldPoint(new Vector3(0f, 1f, cam.nearClipPlane));
        Vector3 right = cam.ViewportToWorldPoint(new Vector3(1f, 1f, cam.nearClipPlane));
        var edge = new GameObject("upperEdge");
        edge.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(left.x, left.y), new Vector2(right.x, right.y) };
    }

    private static Transform[] Tagged(string tag)
    {
        GameObject[] found = GameObject.FindGameObjectsWithTag(tag);
        var list = new Transform[found.Length];
        for (int i = 0; i < found.Length; i++)
        {
            list[i] = found[i].transform;
        }

        return list;
    }

    // The label at child 1 of a panel's child, when the layout has it.
    private static Text? Label(Transform panel, int child) =>
        panel.childCount > child && panel.GetChild(child).childCount > 1 ? panel.GetChild(child).GetChild(1).GetComponent<Text>() : null;
}
