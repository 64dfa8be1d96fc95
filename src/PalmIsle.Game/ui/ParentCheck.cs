using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The parent's check: a dialog over everything with a question written in words whose answer is a
/// number (<see cref="ParentQuestion"/>). Whatever opens a child's chat or leaves the game goes through
/// it: the first-run age claim, "Open chat" (parental control off), and every link out of the game.
/// </summary>
/// <remarks>
/// A wrong answer shows a friendly line and a new question, and nothing else changes; tries are not
/// counted and nothing locks. Closing the dialog gives up the step that asked. The dialog is built on
/// the canvas's root, over every panel, the first time it is needed, and reused.
/// </remarks>
public sealed class ParentCheck : MonoBehaviour
{
    public const string OkButton = ControlNames.ParentCheckOk, CloseButton = ControlNames.ParentCheckClose, AnswerField = "input_parentCheck";

    private Text title = null!;
    private Text question = null!;
    private Text wrong = null!;
    private Text okCaption = null!;
    private InputField answer = null!;
    private ParentQuestion current;
    private Action? onPass;

    /// <summary>The question shown now (for the automation driver and tests, as a grown-up reads it).</summary>
    public ParentQuestion Question => current;

    /// <summary>The field the answer is typed in.</summary>
    public InputField AnswerInput => answer;

    /// <summary>The friendly line after a wrong answer (empty before one).</summary>
    public string WrongLine => wrong.text;

    /// <summary>True while the check is open.</summary>
    public bool IsOpen => gameObject.activeSelf;

    /// <summary>
    /// Asks the grown-up's question and runs <paramref name="passed"/> once it is answered; false (and
    /// nothing runs) where there is no canvas to ask on.
    /// </summary>
    public static bool Ask(Action passed)
    {
        if (CanvasSingleton.instance is not { } canvas || !canvas)
        {
            Log.Warning("A grown-up's check was asked for where no canvas is shown; the step is not taken.");
            return false;
        }

        (Find(canvas) ?? Build(CanvasRoot(canvas))).Open(passed);
        return true;
    }

    /// <summary>The check built on a canvas, or null before it was first needed.</summary>
    public static ParentCheck? Find(CanvasSingleton canvas)
    {
        Transform root = CanvasRoot(canvas);
        for (int i = 0; i < root.childCount; i++)
        {
            if (root.GetChild(i).GetComponent<ParentCheck>() is { } check)
            {
                return check;
            }
        }

        return null;
    }

    /// <summary>The canvas's root, above the menu, world, settings and overlay roots (the last of which the menu hides): the check is drawn over all of them.</summary>
    private static Transform CanvasRoot(CanvasSingleton canvas) => canvas.Root(0).parent!;

    private static ParentCheck Build(Transform root)
    {
        RectTransform dialog = UiKit.Dialog(root, "p_parentCheck", new Vector2(660f, 420f));
        Transform card = dialog.GetChild(0);
        ParentCheck check = dialog.gameObject.AddComponent<ParentCheck>();
        check.title = UiKit.Header(card, string.Empty, UiKit.Leaf);
        UiKit.Close(card, CloseButton);
        check.question = UiKit.Label(UiKit.At(card, "question", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(580f, 90f)), string.Empty, 26, UiKit.Ink);
        check.answer = UiKit.Field(card, AnswerField, new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(220f, 60f), "?", 3);
        check.answer.contentType = InputContentType.IntegerNumber;
        check.wrong = UiKit.Label(UiKit.At(card, "wrong", new Vector2(0.5f, 1f), new Vector2(0f, -272f), new Vector2(580f, 50f)), string.Empty, 22, UiKit.Coral, TextAnchor.MiddleCenter, true);
        Button ok = UiKit.Button(card, OkButton, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(240f, 66f), UiKit.Sun, string.Empty, null, 28);
        check.okCaption = ok.transform.GetChild(1).GetComponent<Text>()!;
        return check;
    }

    private ParentCheck Open(Action passed)
    {
        onPass = passed;
        current = ParentQuestion.Next(current);
        title.text = Localization.Get("parentCheckTitle");
        question.text = current.Text;
        okCaption.text = Localization.Get("parentCheckOk");
        wrong.text = string.Empty;
        answer.text = string.Empty;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        return this;
    }

    protected override void Update()
    {
        if (Controls.Clicked(CloseButton))
        {
            onPass = null;
            gameObject.SetActive(false);
            return;
        }

        if (!Controls.Clicked(OkButton) && !(answer.text.Length > 0 && Input.GetKeyDown(KeyCode.Return)))
        {
            return;
        }

        if (!current.IsAnswer(answer.text))
        {
            // A friendly word and another question; nothing is counted and nothing locks.
            current = ParentQuestion.Next(current);
            question.text = current.Text;
            wrong.text = Localization.Get("parentCheckWrong");
            answer.text = string.Empty;
            return;
        }

        Action? passed = onPass;
        onPass = null;
        gameObject.SetActive(false);
        passed?.Invoke();
    }
}
