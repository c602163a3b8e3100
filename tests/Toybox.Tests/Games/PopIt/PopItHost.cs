using System.Numerics;
using Game_51;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Games.PopIt;

/// <summary>The app booted to the home screen, then the pop-it scene loaded; pointer helpers aimed at real bubbles.</summary>
public sealed class PopItHost : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-popit-").FullName;

    public PopItHost(int width = 540, int height = 960)
    {
        Shell = new ShellHost(_dir, width, height, appScenes: true);
        Shell.BootToHome();
        // Opened as the catalogue opens a game: the play view over the scene.
        Shell.Views.SwitchView(ViewIndex.PlayView, null, null);
        Shell.Loading.LoadSceneByName(PopItScene.Name, null);
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == PopItScene.Name && PopItController.Instance is { Bubbles.Count: > 0 }
            && !Shell.OverlayShown && Shell.Views.NowView is PlayView);
        // Let the colliders of the shown board reach the physics world.
        Host.Step(2);
    }

    public ShellHost Shell { get; }
    public HeadlessHost Host => Shell.Host;
    public Engine.Engine Engine => Host.Engine;
    public PopItController Controller => PopItController.Instance!;
    public IReadOnlyList<PopItBubble> Bubbles => Controller.Bubbles;
    public int Pops => Host.Backend.RecordedAudio.Played.Count;

    /// <summary>The window pixel (top left, y down) over the top of a bubble.</summary>
    public Vector2 WindowPoint(PopItBubble bubble)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(bubble.Transform.Position + new Vector3(0f, 0.1f, 0f));
        return new Vector2(screen.X, Engine.ScreenHeight - screen.Y);
    }

    /// <summary>A tap on a bubble: down for a frame, then up for a frame.</summary>
    public void Tap(PopItBubble bubble)
    {
        Vector2 p = WindowPoint(bubble);
        Host.PointerDown(p.X, p.Y);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses every bubble of the board once, one tap each.</summary>
    public void CompletePass()
    {
        foreach (PopItBubble bubble in Bubbles.ToArray())
            if (!bubble.IsDone) Tap(bubble);
    }

    /// <summary>Runs until the board has turned and takes touches again.</summary>
    public void WaitForTurn() => Host.StepUntil(() => Controller.IsInteractive, 240);

    /// <summary>The board object of a shape, shown or not.</summary>
    public GameObject Board(string name)
    {
        foreach (GameObject root in Engine.Scenes.ActiveScene.Roots)
            foreach (Transform child in root.Transform.Children)
                if (child.GameObject.Name == name) return child.GameObject;
        throw new KeyNotFoundException(name);
    }

    public void Dispose()
    {
        Shell.Dispose();
        ScreenResolution.Apply = null;
        Directory.Delete(_dir, true);
    }
}
