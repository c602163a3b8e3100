/*
 * Runs the game's skin shop on values that the game manager holds: the coins, the selected skin
 * and the unlocked flags. OpenShop copies those flags into the shop's items and goes to the
 * selected skin. The arrows then step through the items, and SelectBtn changes the game's values
 * and saves them. Show and ShowCoins only redraw from the present state, so a change must be made
 * before they are called.
 */
using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_4;

/// <summary>One skin of the shop: its name, its price in coins, its picture and whether it is unlocked.</summary>
public sealed class ShopItems
{
    public string characterName = "";
    public int characterCost;
    public Sprite? characterSprite;
    public bool unLocked;
}

/// <summary>
/// The skin shop: one skin on show at a time with its name and picture, arrows to the next and previous (no wrap
/// round), and one button that selects an unlocked skin or buys a locked one with coins.
/// </summary>
public sealed class ShopManager : Component
{
    public const string SelectedText = "Selected", SelectText = "Select", CoinsSuffix = " Coins";

    public static ShopManager? instance;

    public GameObject? shopPanel, lockObj;
    public Image? characterImage;
    public Label? characterName, coinText, selectBtnText;
    public ShopItems[] shopItems = [];
    /// <summary>
    /// Index of the skin on show, which need not be the selected one; game.selectedSkin holds that.
    /// </summary>
    public int currentCharcter;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        // A newer shop may already have taken the reference, and it must not be cleared then.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start() => ShowCoins();

    public void OpenShop()
    {
        UIManager.instance?.ClickSound();
        if (GameManager.instance is { } game)
        {
            // The game's flags overwrite the items' own, and stopping at the shorter array keeps
            // the index valid in both.
            for (int i = 0; i < game.skinUnlocked.Length && i < shopItems.Length; i++) shopItems[i].unLocked = game.skinUnlocked[i];
            // Math.Max keeps the upper bound at 0 for an empty shop, because Math.Clamp throws
            // when the maximum is below the minimum. With 6 skins, a stored 9 becomes 5.
            currentCharcter = Math.Clamp(game.selectedSkin, 0, Math.Max(0, shopItems.Length - 1));
        }
        ShowCoins();
        Show(currentCharcter);
        shopPanel?.SetActive(true);
    }

    public void CloseShop()
    {
        UIManager.instance?.ClickSound();
        shopPanel?.SetActive(false);
        // ShowMenu rereads the coins and the selected skin, both of which a purchase changes.
        UIManager.instance?.ShowMenu();
    }

    public void NextBtn()
    {
        UIManager.instance?.ClickSound();
        if (currentCharcter < shopItems.Length - 1) Show(++currentCharcter);
    }

    public void PreviousBtn()
    {
        UIManager.instance?.ClickSound();
        if (currentCharcter > 0) Show(--currentCharcter);
    }

    /// <summary>Selects the skin on show when it is unlocked, or buys it when the coins reach its price.</summary>
    public void SelectBtn()
    {
        UIManager.instance?.ClickSound();
        if (GameManager.instance is not { } game || currentCharcter < 0 || currentCharcter >= shopItems.Length) return;
        ShopItems item = shopItems[currentCharcter];
        if (item.unLocked)
        {
            if (game.selectedSkin == currentCharcter) return;
            game.selectedSkin = currentCharcter;
            game.Save();
        }
        else
        {
            // A price equal to the coins is enough: 50 coins buy a skin that costs 50 and leave 0.
            if (game.coins < item.characterCost)
            {
                Engine.Log.Info("Require More Coins");
                return;
            }
            game.coins -= item.characterCost;
            item.unLocked = true;
            if (currentCharcter < game.skinUnlocked.Length) game.skinUnlocked[currentCharcter] = true;
            // Buying also selects the skin, and the save comes after all the changes so that it
            // covers them together.
            game.selectedSkin = currentCharcter;
            game.Save();
            ShowCoins();
        }
        Show(currentCharcter);
        PlayerController.instance?.ChangeSprite();
    }

    private void Show(int i)
    {
        // An empty shop still reaches this with index 0 from OpenShop.
        if (i < 0 || i >= shopItems.Length) return;
        ShopItems item = shopItems[i];
        if (characterImage is not null)
        {
            characterImage.Sprite = item.characterSprite;
            characterImage.Color = item.unLocked ? Toybox.Engine.Maths.Color.White : new Toybox.Engine.Maths.Color(0.55f, 0.55f, 0.62f, 1f);
        }
        if (characterName is not null) characterName.Text = item.characterName;
        lockObj?.SetActive(!item.unLocked);
        if (selectBtnText is null) return;
        int selected = GameManager.instance?.selectedSkin ?? 0;
        selectBtnText.Text = item.unLocked
            ? i == selected ? SelectedText : SelectText
            : item.characterCost.ToString(CultureInfo.InvariantCulture) + CoinsSuffix;
    }

    private void ShowCoins()
    {
        if (coinText is not null && GameManager.instance is { } game) coinText.Text = game.coins.ToString(CultureInfo.InvariantCulture);
    }
}
