using Toybox.Engine.Core;

namespace Game_15;

/// <summary>The four walls of the box, moved to the screen's edges when the toy starts.</summary>
public sealed class Border
{
    public Transform? m_border_Top;
    public Transform? m_border_Bot;
    public Transform? m_border_Right;
    public Transform? m_border_Left;
}
