using Toybox.Engine.Rendering;

namespace Toybox.Shell;

/// <summary>The catalogue icon of a game by its scene name, named like the scene.</summary>
internal static class HomeIcons
{
    public static Sprite For(string sceneName) => HomeSprites.Tile(sceneName);
}
