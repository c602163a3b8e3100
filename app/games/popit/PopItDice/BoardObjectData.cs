using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>One board of the catalogue: its template, the picture on the mode screen and its name.</summary>
public sealed class BoardObjectData(Template board, Sprite? spriteIcon, string name)
{
    public Template board = board;
    public Sprite? _spriteIcon = spriteIcon;
    public string _name = name;
}
