using PalmIsle.Platform.UI;

namespace PalmIsle.Game.UI;

/// <summary>
/// The customization (style) screen's interface: the slot buttons and their highlight, the body-type
/// marks, the item box (slot title, item name, price, ads watched, the seven state elements) and the
/// coins. It holds its widgets, built by <see cref="CanvasLayout"/>, and is the only code that touches
/// them; the world decides what to show (its preview stage, the rules of each state element) and calls
/// it. <see cref="CanvasSingleton"/> reads the widgets through properties under their old names.
/// </summary>
public sealed class CustomizationPanel : MonoBehaviour
{
    /// <summary>The number of state elements of the item box: use, buy, unlock with ads, in use, locked, event only, not enough coins.</summary>
    public const int StateElements = 7;

    /// <summary>The number of body-type marks.</summary>
    public const int BodyMarks = 3;

    internal GameObject p_menu_shop = null!;
    internal Text t_menu_shop_custom = null!;
    internal GameObject[] b_menu_shop_buttons_custom = null!;
    internal Text t_menu_shop_name = null!;
    internal GameObject[] b_menu_shop_buttons = null!;
    internal Text t_menu_shop_price = null!;
    internal OnScreenButton b_menu_shop_button_ads = null!;
    internal Text t_menu_shop_ads = null!;
    internal GameObject[] p_menu_shop_selectedButtons = null!;
    internal Text t_game_shop_money = null!;

    /// <summary>True while the screen is open.</summary>
    public bool isShown => p_menu_shop.activeSelf;

    /// <summary>The starting state: closed, no slot highlighted, no body marked, coins from the game state.</summary>
    internal void Begin(int coins)
    {
        CanvasSingleton.Need(p_menu_shop);
        CanvasSingleton.Need(t_menu_shop_custom);
        CanvasSingleton.Need(b_menu_shop_buttons_custom, CanvasLayout.ShopSlots.Length);
        CanvasSingleton.Need(t_menu_shop_name);
        CanvasSingleton.Need(b_menu_shop_buttons, StateElements);
        CanvasSingleton.Need(t_menu_shop_price);
        CanvasSingleton.Need(b_menu_shop_button_ads);
        CanvasSingleton.Need(t_menu_shop_ads);
        CanvasSingleton.Need(p_menu_shop_selectedButtons, BodyMarks);
        CanvasSingleton.Need(t_game_shop_money);
        p_menu_shop.SetActive(false);
        SetAll(b_menu_shop_buttons_custom, false);
        SetAll(p_menu_shop_selectedButtons, false);
        ShowMoney(coins);
    }

    /// <summary>Opens or closes the screen.</summary>
    public void Show(bool shown) => p_menu_shop.SetActive(shown);

    /// <summary>The localization key of a catalogue item's name: "item_" and the name without blanks, dashes or apostrophes.</summary>
    public static string ItemKey(string name) =>
        "item_" + name.Replace(" ", string.Empty, StringComparison.Ordinal).Replace("-", string.Empty, StringComparison.Ordinal).Replace("'", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// The item box: the slot's title by its key, the item's name in the player's language (as the
    /// catalogue has it when the table does not name it), its price, and the coins.
    /// </summary>
    public void ShowItem(string slotKey, string itemName, int price, int coins)
    {
        LocalizedText.Set(t_menu_shop_custom, slotKey);
        string key = ItemKey(itemName);
        if (Engine.RequireCurrent().Localization.Contains(key))
        {
            LocalizedText.Set(t_menu_shop_name, key);
        }
        else
        {
            LocalizedText.Clear(t_menu_shop_name, itemName);
        }

        t_menu_shop_price.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowMoney(coins);
    }

    /// <summary>Shows or hides one state element, by its position in the item box.</summary>
    public void ShowState(int element, bool shown) => b_menu_shop_buttons[element].SetActive(shown);

    /// <summary>Whether a state element shows now.</summary>
    public bool StateShown(int element) => b_menu_shop_buttons[element].activeSelf;

    /// <summary>The ads watched towards the item ("1/3").</summary>
    public void ShowAdsWatched(int watched, int needed) =>
        t_menu_shop_ads.text = watched.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + needed.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Marks one body-type button (-1 or out of range: none).</summary>
    public void MarkBody(int index)
    {
        for (int i = 0; i < p_menu_shop_selectedButtons.Length; i++)
        {
            p_menu_shop_selectedButtons[i].SetActive(i == index);
        }
    }

    /// <summary>Highlights (or stops highlighting) one slot button.</summary>
    public void HighlightSlot(int slot, bool shown)
    {
        if (slot >= 0 && slot < b_menu_shop_buttons_custom.Length)
        {
            b_menu_shop_buttons_custom[slot].SetActive(shown);
        }
    }

    /// <summary>The coins counter of the screen.</summary>
    public void ShowMoney(int coins) => t_game_shop_money.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetAll(GameObject[] row, bool shown)
    {
        foreach (GameObject go in row)
        {
            go.SetActive(shown);
        }
    }
}
