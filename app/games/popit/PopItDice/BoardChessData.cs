using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>Describes a board on its own template (name, icon, template); kept for authoring, the game reads the catalogue.</summary>
public sealed class BoardChessData : Component
{
    public string nameBoard = "";
    public Sprite? _icon;
    public Template? board;
}
