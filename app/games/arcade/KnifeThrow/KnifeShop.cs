/*
 * Runs the knife shop: cells that show and select skins, and the panel that previews them and
 * sells them for apples. A click on a cell goes to its shop, which moves the selection and then
 * redraws from GameManager, where unlocks, apples and the equipped index are kept. Selected and
 * equipped differ: a locked skin can be selected for preview, but only an unlocked one is
 * equipped. Both ways of buying end in the same unlock step. The cell list must be filled, with
 * each cell's index equal to its place in it, before the shop starts.
 */
using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Knife;

/// <summary>One cell of the shop: a knife skin, locked or unlocked, with a frame when selected.</summary>
public sealed class ShopItem : Component
{
    public int index;
    public Image? bgImage, knifeImage;
    public GameObject? selectIamge;
    public Color unlockKnifeBGColor = Color.Hex("#3E4470"), lockKnifeBGColor = Color.Hex("#23263E");
    public Color unlockKnifeColor = Color.White, lockKnifeColor = Color.Hex("#000000B0");
    public KnifeShop? shopRef;

    public bool KnifeUnlock
    {
        // Nothing is stored in the cell, so setting this does not repaint it; call Colour
        // afterwards.
        get => GameManager.IsUnlocked(index);
        set => GameManager.SetUnlocked(index, value);
    }

    public bool selected
    {
        // The frame's active flag is the only record of the selection. A cell without a frame
        // reads as unselected and ignores the setter.
        get => selectIamge is { ActiveSelf: true };
        set => selectIamge?.SetActive(value);
    }

    public void Colour()
    {
        bool open = KnifeUnlock;
        if (bgImage is not null) bgImage.Color = open ? unlockKnifeBGColor : lockKnifeBGColor;
        if (knifeImage is not null) knifeImage.Color = open ? unlockKnifeColor : lockKnifeColor;
    }

    public void OnClick()
    {
        if (shopRef is null) return;
        // A second click on a cell that is already selected and unlocked confirms the choice and
        // closes the shop. A locked cell falls through and sounds locked again.
        if (KnifeUnlock && selected)
        {
            shopRef.Close();
            shopRef.Play(KnifeArt.Button());
            return;
        }
        if (!selected) shopRef.Select(this);
        if (KnifeUnlock)
        {
            // Written only for unlocked skins, so previewing a locked one leaves the equipped
            // knife alone.
            GameManager.SelectedKnifeIndex = index;
            shopRef.Play(KnifeArt.Tick());
        }
        else shopRef.Play(KnifeArt.Locked());
        shopRef.UpdateUI();
    }
}

/// <summary>
/// The knife shop: a cell per skin, the large picture of the selected one, and two ways to spend apples, a chosen
/// knife at <see cref="UnlockPrice"/> or a random locked one at <see cref="UnlockRandomPrice"/> after a short shuffle.
/// </summary>
public sealed class KnifeShop : Component
{
    public const string NotEnough = "Opps! Don't have enough apples";
    public const string AlreadyUnlocked = "It's already unlocked!";
    public const float ToastSeconds = 1.5f;
    /// <summary>
    /// Seconds between two picks of the random draw.
    /// </summary>
    public const float ShuffleStep = 0.2f;

    public static KnifeShop? intance;
    public static ShopItem? selectedItem;

    public GameObject? shopUIParent;
    public Label? unlockKnifeCounterLbl, toastLbl;
    public GameObject? toast;
    public Button? unlockNowBtn, unlockRandomBtn;
    public Image? selectedKnifeImageUnlock, selectedKnifeImageLock;
    public GameObject? knifeBackeffect1;
    public int UnlockPrice = 250;
    public int UnlockRandomPrice = 100;
    public readonly List<ShopItem> shopItems = [];
    /// <summary>
    /// True from the start of a random draw until it is paid for; meanwhile closing, buying and a
    /// second draw are refused.
    /// </summary>
    public bool unlockingRandom;
    public GamePlayManager? game;

    private int _shuffles;
    private List<ShopItem> _locked = [];

    protected internal override void Awake()
    {
        intance = this;
        selectedItem = null;
    }

    protected internal override void OnDestroy()
    {
        // The statics outlive the component, so they are cleared here, but only by the shop that
        // still owns them; a newer shop's registration is left in place.
        if (ReferenceEquals(intance, this)) { intance = null; selectedItem = null; }
    }

    protected internal override void Start()
    {
        // Brings a stored index into the range of the list. An empty list would make the upper
        // bound -1, and Clamp throws when the bounds are reversed.
        int chosen = Math.Clamp(GameManager.SelectedKnifeIndex, 0, shopItems.Count - 1);
        if (!GameManager.IsUnlocked(chosen)) chosen = 0;
        foreach (ShopItem item in shopItems) item.Colour();
        Select(shopItems[chosen]);
        GameManager.SelectedKnifeIndex = chosen;
        UpdateUI();
    }

    public void showShop()
    {
        shopUIParent?.SetActive(true);
        // Returns to the equipped knife on opening, so a locked skin previewed earlier does not
        // stay selected.
        ShopItem wanted = shopItems[Math.Clamp(GameManager.SelectedKnifeIndex, 0, shopItems.Count - 1)];
        if (!wanted.selected) Select(wanted);
        UpdateUI();
    }

    public void Close()
    {
        if (unlockingRandom) return;
        shopUIParent?.SetActive(false);
    }

    public void Select(ShopItem item)
    {
        // The old frame goes off before the new one comes on, which keeps one cell framed at a
        // time. Callers follow with UpdateUI, as this does not refresh the preview.
        if (selectedItem is not null && selectedItem != item) selectedItem.selected = false;
        selectedItem = item;
        item.selected = true;
    }

    public void UpdateUI()
    {
        if (selectedItem is not { } item) return;
        bool open = item.KnifeUnlock;
        // Both previews get the same skin, and the lines below show just the one that matches its
        // lock state.
        foreach (Image? image in new[] { selectedKnifeImageUnlock, selectedKnifeImageLock })
            if (image is not null) image.Sprite = KnifeArt.Knife(item.index);
        selectedKnifeImageUnlock?.GameObject.SetActive(open);
        knifeBackeffect1?.SetActive(open);
        selectedKnifeImageLock?.GameObject.SetActive(!open);
        int unlocked = shopItems.Count(static s => s.KnifeUnlock);
        if (unlockKnifeCounterLbl is not null)
            unlockKnifeCounterLbl.Text = unlocked.ToString(CultureInfo.InvariantCulture) + "/" + shopItems.Count.ToString(CultureInfo.InvariantCulture);
        // With all nine skins owned the counter reads 9/9 and both buying buttons go dead.
        bool more = unlocked < shopItems.Count;
        if (unlockNowBtn is not null) unlockNowBtn.Interactable = more;
        if (unlockRandomBtn is not null) unlockRandomBtn.Interactable = more;
        GameManager.selectedKnifeTemplate = GameManager.SelectedKnifeIndex;
        game?.UpdateLable();
    }

    public void UnlockKnife()
    {
        if (unlockingRandom || selectedItem is not { } item) return;
        // Affordability is tested before ownership, so a player short of apples sees that message
        // even on an owned skin. Exactly 250 apples are enough.
        if (GameManager.Apple < UnlockPrice) { Toast(NotEnough); return; }
        if (item.KnifeUnlock) { Toast(AlreadyUnlocked); return; }
        GameManager.Apple -= UnlockPrice;
        Unlock(item);
    }

    public void UnlockRandomKnife()
    {
        if (GameManager.Apple < UnlockRandomPrice) { Toast(NotEnough); return; }
        if (unlockingRandom) return;
        _locked = shopItems.Where(static s => !s.KnifeUnlock).ToList();
        if (_locked.Count == 0) return;
        unlockingRandom = true;
        // Two picks for each locked skin: with 3 locked there are 6, the first at once and the
        // rest 0.2 seconds apart, and the seventh call pays, 1.2 seconds after the start.
        _shuffles = 2 * _locked.Count;
        Shuffle();
    }

    private void Shuffle()
    {
        // Compares the count before lowering it, so a count of 1 still makes a pick and 0 goes on
        // to the payment.
        if (_shuffles-- > 0)
        {
            Select(_locked[Engine.Random.Next(_locked.Count)]);
            UpdateUI();
            Play(KnifeArt.Tick());
            Invoke(Shuffle, ShuffleStep);
            return;
        }
        GameManager.Apple -= UnlockRandomPrice;
        unlockingRandom = false;
        Unlock(selectedItem!);
    }

    private void Unlock(ShopItem item)
    {
        // Unlock and equip are stored before UpdateUI, which reads both to choose the preview, the
        // counter and the knife template.
        item.KnifeUnlock = true;
        item.Colour();
        GameManager.SelectedKnifeIndex = item.index;
        UpdateUI();
        Play(KnifeArt.Unlock());
    }

    private void Toast(string text)
    {
        Play(KnifeArt.Button());
        if (toastLbl is not null) toastLbl.Text = text;
        toast?.SetActive(true);
        // Drops the timer of an earlier toast. With a message at 0 and another at 1 second, the
        // second hides at 2.5 rather than being cut off at 1.5.
        CancelInvoke(HideToast);
        Invoke(HideToast, ToastSeconds);
    }

    private void HideToast() => toast?.SetActive(false);

    public bool ToastShown => toast is { ActiveSelf: true };
    public string ToastText => toastLbl?.Text ?? "";

    public void Play(Toybox.Engine.Audio.AudioClip clip) => game?.Play(clip);
}
