using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Rendering;

namespace Toybox.Shell;

/// <summary>The games' icons, each named exactly like its game's scene.</summary>
public sealed class SpriteMgr : SingletonBehaviour<SpriteMgr>
{
    public readonly List<Sprite> _sprite = [];

    /// <summary>The icon named <paramref name="namePlay"/>, or null (logged) when there is none.</summary>
    public Sprite? OnGetIconGameWithName(string namePlay)
    {
        for (int i = 0; i < _sprite.Count; i++)
            if (_sprite[i].Name == namePlay) return _sprite[i];
        Engine.Log.Info("No Sprite With : " + namePlay);
        return null;
    }
}
