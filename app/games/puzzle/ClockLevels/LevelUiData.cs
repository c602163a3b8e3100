using Toybox.Engine.UI;

namespace Game_9;

/// <summary>The parts of one level button: its button and face, its number and its star badge.</summary>
public sealed class LevelUiData
{
    public Button? button;
    public Image? face;
    public Label? text;
    public Image? badge;
    public Image? badgeStar;
}
