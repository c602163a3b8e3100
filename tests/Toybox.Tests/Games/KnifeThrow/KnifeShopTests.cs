/*
 * Runs the knife shop through its real buttons and checks apples, unlocks and the chosen skin.
 * Each test seeds the stored values through beforeStart, before the scene reads them, then opens
 * the shop, picks an item and presses an unlock button. Results are read from the static
 * GameManager and from the shop's own labels, images and toast. Only the restart test uses the
 * temporary folder, which lets a second host load what the first one saved.
 */
using Knife;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.KnifeThrow;

/// <summary>The knife shop on the real scene: prices, the random unlock, the chosen skin, and what is kept across a restart.</summary>
public sealed class KnifeShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a folder.
    /// Dispose removes it after the test method has returned, when the hosts in its using blocks
    /// are already closed.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-knife-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Shop items are named by their index, so the skin number is also the name to click. Picking
    /// only selects the item for viewing; a locked one still has to be bought. The last assert
    /// proves the click reached the right item.
    /// </summary>
    private static void OpenShopAndPick(KnifeHost game, int skin, string button = "ShopButton")
    {
        game.ClickNamed(button);
        Assert.True(game.Shop.shopUIParent!.ActiveSelf);
        game.ClickNamed(skin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Same(game.Shop.shopItems[skin], KnifeShop.selectedItem);
    }

    [Theory]
    [InlineData(0, false)]   // one apple short
    [InlineData(1, true)]    // exactly the price
    public void UnlockNow_CostsItsPrice_OrSaysThereAreNotEnoughApples(int extra, bool unlocks)
    {
        // 250 - 1 + extra gives 249 apples, one too few, or 250, which the purchase brings down to
        // exactly 0.
        using var game = new KnifeHost(beforeStart: e => e.Prefs.SetInt(GameManager.AppleKey, 250 - 1 + extra));
        Assert.Equal(250, game.Shop.UnlockPrice);
        OpenShopAndPick(game, 3);
        Assert.False(game.Shop.selectedKnifeImageUnlock!.GameObject.ActiveSelf);
        Assert.True(game.Shop.selectedKnifeImageLock!.GameObject.ActiveSelf);
        game.ClickNamed("UnlockNow");

        Assert.Equal(unlocks, GameManager.IsUnlocked(3));
        Assert.Equal(unlocks ? 0 : 249, GameManager.Apple);
        // Buying also chooses the knife; a refused purchase leaves knife 0 in use. Knife 0 is open
        // from the start, hence "1/9" before and "2/9" after.
        Assert.Equal(unlocks ? 3 : 0, GameManager.SelectedKnifeIndex);
        Assert.Equal(unlocks ? "2/9" : "1/9", game.Shop.unlockKnifeCounterLbl!.Text);
        Assert.Equal(!unlocks, game.Shop.ToastShown);
        if (!unlocks) Assert.Equal(KnifeShop.NotEnough, game.Shop.ToastText);
        game.Host.StepSeconds(1.6f);
        Assert.False(game.Shop.ToastShown);

        // Asked again for a knife already had, with apples enough: a toast and no charge.
        game.Engine.Prefs.SetInt(GameManager.AppleKey, 300);
        OpenShopAndPick(game, 0);
        game.ClickNamed("UnlockNow");
        Assert.Equal(KnifeShop.AlreadyUnlocked, game.Shop.ToastText);
        Assert.Equal(300, GameManager.Apple);
    }

    [Fact]
    public void TheChosenSkin_IsTheKnifeTheNextStageHandsOut()
    {
        using var game = new KnifeHost(beforeStart: e => e.Prefs.SetInt(GameManager.AppleKey, 250));
        Assert.Equal(0, game.WaitForKnife().skin);
        OpenShopAndPick(game, 5);
        game.ClickNamed("UnlockNow");
        Assert.Equal(5, GameManager.SelectedKnifeIndex);
        // A second tap on the chosen unlocked knife closes the shop.
        game.ClickNamed("5");
        Assert.False(game.Shop.shopUIParent!.ActiveSelf);
        game.ClearBottom();
        // The knife that was already waiting is thrown first, and the skin is checked on the one
        // handed out after it.
        game.ThrowAndLand();
        Assert.Equal(5, game.WaitForKnife().skin);
        // A locked knife may be looked at but is not chosen.
        OpenShopAndPick(game, 2);
        Assert.Equal(5, GameManager.SelectedKnifeIndex);
    }

    [Fact]
    public void ARandomUnlock_ShufflesOverLockedKnivesOnly_ThenUnlocksOne_UntilAllAreOpen()
    {
        using var game = new KnifeHost(beforeStart: e =>
        {
            e.Prefs.SetInt(GameManager.AppleKey, 1000);
            // Opens knives 1 to 6 beside knife 0, which leaves 7 and 8 as the only locked ones.
            for (int i = 1; i < 7; i++) e.Prefs.SetInt(GameManager.UnlockPrefix + i, 1);
        });
        KnifeShop shop = game.Shop;
        Assert.Equal(100, shop.UnlockRandomPrice);
        game.ClickNamed("ShopButton");
        int ticks = game.Played(KnifeArt.Tick());
        game.ClickNamed("UnlockRandom");
        Assert.True(shop.unlockingRandom);
        // Two locked knives: four steps of 0.2 s, each landing on a locked one.
        var seen = new HashSet<int>();
        for (int i = 0; i < 48 && shop.unlockingRandom; i++)
        {
            // Read before each step, so the pick made by the button press itself is recorded too.
            // The frame limit ends the loop if the shuffle never finishes, and the assert after it
            // then fails.
            seen.Add(KnifeShop.selectedItem!.index);
            game.Host.Step();
        }
        Assert.False(shop.unlockingRandom);
        Assert.Subset(new HashSet<int> { 7, 8 }, seen);
        // One tick per shuffle step, counted from before the press.
        Assert.Equal(ticks + 4, game.Played(KnifeArt.Tick()));
        int won = KnifeShop.selectedItem!.index;
        Assert.Contains(won, new[] { 7, 8 });
        Assert.True(GameManager.IsUnlocked(won));
        Assert.Equal(900, GameManager.Apple);
        Assert.Equal(won, GameManager.SelectedKnifeIndex);

        game.ClickNamed("UnlockRandom");
        game.Host.StepSeconds(0.5f);
        Assert.False(shop.unlockingRandom);
        // 7 + 8 = 15, so 15 - won is the other knife: 8 if 7 was won, 7 if 8 was. With a single
        // knife left, half a second is enough for the unlock to finish.
        Assert.True(GameManager.IsUnlocked(15 - won));
        Assert.Equal(800, GameManager.Apple);
        Assert.Equal("9/9", shop.unlockKnifeCounterLbl!.Text);
        Assert.False(shop.unlockNowBtn!.Interactable);
        Assert.False(shop.unlockRandomBtn!.Interactable);
    }

    [Fact]
    public void EveryStoredValue_IsKeptAcrossARestart()
    {
        var gift = new DateTime(2026, 12, 24, 8, 30, 0, DateTimeKind.Utc);
        // Starts one apple below the price; the apple hit in play makes 250, so the purchase
        // depends on an apple earned in the game.
        using (var game = new KnifeHost(dataDir: _dir, beforeStart: e => e.Prefs.SetInt(GameManager.AppleKey, 249)))
        {
            Assert.Equal(0, GameManager.HighScore);
            Assert.True(GameManager.IsUnlocked(0));
            Assert.False(GameManager.IsUnlocked(1));
            game.WaitForKnife();
            game.ClearBottom();
            Circle circle = game.Circle;
            circle.PlaceApple(-90f - circle.Angle);
            game.ThrowAndLand();
            Assert.Equal(250, GameManager.Apple);
            // The target is still held, so this knife hits the one just stuck. The loss stores the
            // best of 1 and brings up the game-over shop button used next.
            game.ThrowAndLand();
            game.Host.StepSeconds(0.6f);
            OpenShopAndPick(game, 4, "GameOverShopButton");
            game.ClickNamed("UnlockNow");
            GameManager.NextGiftTime = gift;
            game.Host.Step(5);
        }
        // Opened only after the first host is disposed, on the same folder and with nothing
        // seeded, so the values below can only come from what was saved.
        using (var again = new KnifeHost(dataDir: _dir))
        {
            Assert.Equal(1, GameManager.HighScore);
            // 249 + 1 - 250 = 0: the apple earned and the price paid were both kept.
            Assert.Equal(0, GameManager.Apple);
            Assert.Equal(4, GameManager.SelectedKnifeIndex);
            Assert.True(GameManager.IsUnlocked(4));
            Assert.Equal(gift, GameManager.NextGiftTime);
            Assert.Equal(4, again.WaitForKnife().skin);
            Assert.Equal("0", again.Game.lblApple!.Text);
        }
    }
}
