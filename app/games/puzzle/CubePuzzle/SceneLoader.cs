using Toybox.Engine.Core;

namespace Game_25;

/// <summary>The size menu: picks 2×2×2, 3×3×3 or 4×4×4 and starts a game of it.</summary>
public sealed class SceneLoader : Component
{
    /// <summary>Hidden while the sizes are chosen.</summary>
    public GameObject? introScreen;
    public GameObject? chooseSizeScreen;

    public void intoChooseSize()
    {
        introScreen?.SetActive(false);
        chooseSizeScreen?.SetActive(true);
    }

    /// <summary>Back from the sizes without choosing.</summary>
    public void outOfChooseSize()
    {
        chooseSizeScreen?.SetActive(false);
        // After a solve the win card stands in for the buttons of play.
        if (!PlayerSettings.GameWon) introScreen?.SetActive(true);
    }

    public void LoadCube2(int index) => Load(2, index);
    public void LoadCube3(int index) => Load(3, index);
    public void LoadCube4(int index) => Load(4, index);

    /// <summary>Leaves the game the way the bar's home button does.</summary>
    public void QuitGame()
    {
        StopAllRoutines();
        Engine.Scenes.LoadSceneAsync(0);
    }

    private void Load(int size, int index)
    {
        PlayerSettings.CubeSize = size;
        Engine.Scenes.LoadSceneAsync(index);
    }
}
