using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games.Icons;

namespace Toybox.Shell;

/// <summary>The catalogue icon of a game by its scene name, named exactly like the scene so it can be found by name.</summary>
internal static class HomeIcons
{
    public static Sprite For(string sceneName) =>
        ContentCache.Shared.GetOrAdd("home/icon/" + sceneName, () =>
        {
            Sprite icon = GameIcons.For(sceneName);
            return new Sprite(icon.Texture, icon.Region, icon.Pivot, icon.PixelsPerUnit, sceneName);
        });
}
