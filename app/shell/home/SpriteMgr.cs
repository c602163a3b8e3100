using System.Collections;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// The games' icons, each named exactly like its game's scene. Drawing every icon takes a good part of a
/// second, so the icons of the build list's games are drawn a few per frame once the home screen shows,
/// and handed to the images waiting for them; an icon asked for before its turn is drawn at once.
/// </summary>
public sealed class SpriteMgr : SingletonBehaviour<SpriteMgr>
{
    private const int IconsPerFrame = 4;

    public readonly List<Sprite> _sprite = [];

    private readonly List<(string Name, Image? Target)> _pending = [];

    /// <summary>Draws the icon of <paramref name="sceneName"/> soon and then shows it in <paramref name="target"/>.</summary>
    public void Queue(string sceneName, Image? target) => _pending.Add((sceneName, target));

    /// <summary>The icon named <paramref name="namePlay"/>, or null (logged) when there is none.</summary>
    public Sprite? OnGetIconGameWithName(string namePlay)
    {
        for (int i = 0; i < _sprite.Count; i++)
            if (_sprite[i].Name == namePlay) return _sprite[i];
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Name == namePlay) return Make(i);
        Engine.Log.Info("No Sprite With : " + namePlay);
        return null;
    }

    protected internal override void Start() => StartRoutine(DrawPending());

    private IEnumerator DrawPending()
    {
        while (_pending.Count > 0)
        {
            for (int n = 0; n < IconsPerFrame && _pending.Count > 0; n++) Make(0);
            yield return null;
        }
    }

    private Sprite Make(int index)
    {
        (string name, Image? target) = _pending[index];
        _pending.RemoveAt(index);
        Sprite icon = HomeIcons.For(name);
        _sprite.Add(icon);
        if (target is not null)
        {
            target.Sprite = icon;
            target.Enabled = true;
        }
        return icon;
    }
}
