using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_7;

/// <summary>The sign under the bar saying whose turn it is, in that side's colour; gone once the game is over.</summary>
public sealed class TurnSign : Component
{
    public const string PlayerText = "You";
    public const string ComputerText = "Computer";

    public GameController? controller;
    public Label? label;
    public GameObject? pill;

    protected internal override void LateUpdate()
    {
        if (controller is null || label is null) return;
        bool over = controller.gameOver;
        if (pill is not null && pill.ActiveSelf == over) pill.SetActive(!over);
        if (over) return;
        bool player = controller.isPlayersTurn;
        label.Text = player ? PlayerText : ComputerText;
        label.Color = player ? ConnectFourPieces.Blue.Shade(-0.15f) : ConnectFourPieces.Red.Shade(-0.15f);
    }
}
