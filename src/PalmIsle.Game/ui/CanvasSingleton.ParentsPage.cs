using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

public sealed partial class CanvasSingleton
{
    private Button[] pageLinks = Array.Empty<Button>();
    private GameObject? linksCaption;

    /// <summary>The parent's page (settings container, both scenes); it opens only through the parent's check.</summary>
    public ParentsPage parentsPage { get; private set; } = null!;

    /// <summary>The quick phrases of word-list chat in the chat panel's picker (world only; null in the menu).</summary>
    public QuickPhrases? quickPhrases { get; private set; }

    /// <summary>The parent's page's root, as scripts and the layout walk reach panels.</summary>
    public GameObject p_parentsPage => parentsPage.p_parentsPage;

    /// <summary>Shows or hides every button of the settings that leads out of the game (rate, the maker's pages, privacy and terms) and their caption.</summary>
    public void ShowLinkButtons(bool shown)
    {
        foreach (Button b in pageLinks)
        {
            b.gameObject.SetActive(shown);
        }

        linksCaption?.SetActive(shown);
    }

    private void BuildParentsPage()
    {
        Need(widgets.b_parentalControl_page).onClick.AddListener(() => parentsPage.OpenAfterCheck());
        pageLinks = new Button[LinkButtons.Length + 2];
        Need(widgets.linkButtons, LinkButtons.Length).CopyTo(pageLinks, 0);
        pageLinks[^2] = Need(widgets.b_settings_privacyPolicy);
        pageLinks[^1] = Need(widgets.b_settings_terms);
        linksCaption = Need(widgets.links_caption);
        parentsPage = Need(widgets.parentsPage);
        parentsPage.Begin(this);
        if (chat)
        {
            quickPhrases = QuickPhrases.Build(chat);
        }
    }
}
