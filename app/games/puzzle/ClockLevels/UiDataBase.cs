using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_9;

/// <summary>The game's screens, texts and buttons, as the UI builder made them.</summary>
public sealed class UiDataBase
{
    public GameObject? LevelMenu;
    public GameObject? Gameover;
    public GameObject? TitGameHome;
    /// <summary>The play screen's header and the layer that takes the taps.</summary>
    public GameObject? Play;
    public GameObject? WinPanel;
    public GameObject? EndPanel;
    public Label? TimeGame, Score, Star, ScoreOver, StarOver, BestOver;
    /// <summary>The captions over the level and the time, which survival turns into "MODE" and "BEST".</summary>
    public Label? LevelCaption, TimeCaption;
    public Label? LevelTitle, GameoverTitle, WinTitle, WinStars, MenuStar, PlayLevelLabel, EndText;
    public Image[] WinStarImages = [];
    public Image? SoundImage;
    public Sprite? Sound, UnSound;
    public Button? imaRestart1, imaRestart2, imaNext;
    public Label? imaNextLabel;
    public Image? Backdrop;
}
