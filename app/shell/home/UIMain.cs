using BrumelBase.Base.DesignPattern;
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Home-screen operations that content can bind to buttons, and the games' short names by number.</summary>
public sealed class UIMain : SingletonBehaviour<UIMain>
{
    /// <summary>The name of a number outside the table.</summary>
    public const string DefaultName = "Dap Bong Den";

    private static readonly string[] Names =
    [
        "Cong Tac", "Bong Bong", "Xoay", "Phao Hoa", "Cat Co", "Bi Sat", "Am thanh hoa tron", "Piano", "Boc Ngo",
        "Phi Dao", "Slime", "Pha Do Vat", "Song Nuoc", "Bi da", "Game Add 1", "Game Add 2", "Game Add 3",
        "Game Add 4", "Game Add 5", "Game Add 6", "Game Add 7", "Phi Tieu", "Rubic", "Nem Dia", "Number Puzzle",
        "Ngat Hoa", "Lau Kinh", "Viet Bang", "Ban Thung", "Nem Rac", "Dap Bong Den", "Golf", "Bam But Bi",
        "Breathe", "Lat Bai", "Domino", "Xep Mau", "Chem Qua", "Dong Dinh", "Ao Anh", "Cat Xa Bong",
        "Con lac Newton", "Fixget cube", "Snowball", "Got But Chi", "Pin Ball", "Rang Ca Sau",
    ];

    public ContentSizeFitter? _sizeFilter;
    public GameObject? rateObj;
    public Sprite? spriteActive, spriteDeActive;
    public Button? btn_Home, btn_Favorit, btn_Recent;
    public BaseView? homeView, favoriteView, recentView;
    public Dictionary<string, string> dicRecents = [];

    /// <summary>Asks for an interstitial and does nothing after it.</summary>
    public void Func_Load_Scene(ButtonUI buttonUI) => AdsControl.Instance?.Show_Interstitial(null);

    /// <summary>Asks for an interstitial, then loads <paramref name="nameLoad"/> directly (no loading overlay).</summary>
    public void Func_Load_Scene(string nameLoad) =>
        AdsControl.Instance?.Show_Interstitial(() => Engine.Scenes.LoadSceneAsync(nameLoad));

    /// <summary>The short name of game <paramref name="number"/> (1 to 47); any other number gives <see cref="DefaultName"/>.</summary>
    public static string ReturnName(int number) => number >= 1 && number <= Names.Length ? Names[number - 1] : DefaultName;

    public static string ReturnName(string nameStr) => nameStr;

    /// <summary>A new dictionary with <paramref name="keyValue"/> first, then every other entry of <paramref name="dics"/> in order.</summary>
    public static Dictionary<string, string> ChangePos(string keyValue, Dictionary<string, string> dics)
    {
        var moved = new Dictionary<string, string>(dics.Count + 1, StringComparer.Ordinal) { [keyValue] = keyValue };
        foreach (var (key, value) in dics)
            if (!string.Equals(key, keyValue, StringComparison.Ordinal)) moved[key] = value;
        return moved;
    }

    public void CallBack()
    {
        if (_sizeFilter is not null) _sizeFilter.Enabled = true;
        dicRecents = DataAPIController.Instance?.GetListRecent() ?? [];
    }
}
