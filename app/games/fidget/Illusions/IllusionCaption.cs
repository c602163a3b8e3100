using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_43;

/// <summary>The shown picture's title and what to look for, and the page dots, one lit for the picture shown.</summary>
public sealed class IllusionCaption : Component
{
    public AoAnhController? controller;
    public Label? title;
    public Label? line;
    public Image[] dots = [];
    public string[] titles = [];
    public string[] lines = [];
    public Color dotOn = Color.White;
    public Color dotOff = Color.White;

    private int _shown = -1;

    protected internal override void LateUpdate()
    {
        if (controller is null || controller.numberNow == _shown) return;
        _shown = controller.numberNow;
        if (title is not null && _shown < titles.Length) title.Text = titles[_shown];
        if (line is not null && _shown < lines.Length) line.Text = lines[_shown];
        for (int i = 0; i < dots.Length; i++) dots[i].Color = i == _shown ? dotOn : dotOff;
    }
}
