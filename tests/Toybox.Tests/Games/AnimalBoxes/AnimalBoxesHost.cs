using System.Numerics;
using Game_1;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.AnimalBoxes;

/// <summary>The app started straight into Don't Touch on a headless host, past the menu card by its Play button.</summary>
public sealed class AnimalBoxesHost : ToyHost
{
    public AnimalBoxesHost(string? dataDir = null, bool play = true) : base(AnimalBoxesScene.Name, seed: 1, settleFrames: 2, dataDir: dataDir)
    {
        if (!play) return;
        ClickNamed(Menu.menu!.Transform, "PlayButton");
        Host.Step(2);
    }

    public GameManager Game => GameManager.singleton!;
    public MainMenuManager Menu => Find<MainMenuManager>();
    public GUIManager Gui => Find<GUIManager>();
    public PlayerController Player => Find<PlayerController>();
    public BoxDetector Detector => Find<BoxDetector>();
    public BackgroundMusic Music => BackgroundMusic.instance!;
    public List<BoxSpawner> Spawners => All<BoxSpawner>();
    public List<BoxController> ActiveBoxes => All<BoxController>();

    private List<T> All<T>() where T : Component =>
        [.. Engine.AllObjects(false).Select(o => o.GetComponent<T>()).OfType<T>()];

    /// <summary>Switches the drop points off and clears what they dropped, so only the boxes a test places fall.</summary>
    public void StopDrops()
    {
        foreach (BoxSpawner s in Spawners) s.GameObject.SetActive(false);
        foreach (BoxController box in ActiveBoxes) box.GameObject.SetActive(false);
    }

    /// <summary>A box of <paramref name="tag"/>'s kind placed at (<paramref name="x"/>, <paramref name="y"/>), falling.</summary>
    public BoxController Drop(string tag, float x, float y)
    {
        BoxController box = ObjectPooling.instance!.Get(BoxKinds.IndexOf(tag))!;
        box.Transform.Position = new Vector3(x, y, 0f);
        box.GameObject.SetActive(true);
        Host.Step();
        return box;
    }

    /// <summary>A kind other than the forbidden one.</summary>
    public string AllowedKind() => BoxKinds.Tags.First(t => t != Game.currentBox);

    /// <summary>A tap on <paramref name="box"/> where it is drawn now.</summary>
    public void TapBox(BoxController box)
    {
        Vector2 at = WindowPoint(box.Transform.Position);
        Tap(at, holdFrames: 1);
    }
}
