/*
 * Fits the duel's play screen to several window sizes and checks that the tray, the dice number,
 * the back button and the bubbles stay visible and reachable. Each test resizes the window first
 * and then starts a duel, so the screen is opened at the new size. Three coordinate systems meet
 * here: window pixels with y down for projected points and screen rects, canvas units for the text
 * and button check, and y-up screen points for camera rays.
 */
using System.Numerics;
using Game_PopItDice;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>The play screen fitted to portrait and landscape windows: the tray between the panels, the controls clear of the shell's bar.</summary>
public sealed class DuelLayoutTests : IDisposable
{
    // The shell's in-game bar and a little air under it.
    private const float BarArea = 200f;

    private readonly DuelHost _duel = new();

    public void Dispose() => _duel.Dispose();

    private Canvas Canvas => _duel.Hud._hudPlay!.RectTransform.Canvas!;

    private void Resize(int width, int height)
    {
        _duel.Host.Backend.Width = width;
        _duel.Host.Backend.Height = height;
        // The backend only holds the new size; frames have to be stepped before camera and layout
        // can follow it.
        _duel.Host.Step(2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Tray_LiesInsideTheWindow_ClearOfEveryPanel(int width, int height)
    {
        Resize(width, height);
        _duel.Start(GameType.Computer);
        // The first child is the layout used against the computer, which is why this test starts
        // that mode.
        Transform layout = _duel.Hud._hudPlay!.Transform.GetChild(0);
        var bar = (PlayView)ViewMgr.Instance!.NowView!;
        // Window pixels, top left: the duel's panels and the shell's bar buttons.
        var covers = new List<(string, Rect)>
        {
            ("side 1", layout.GetChild(0).GetComponent<RectTransform>()!.ScreenRect),
            ("side 2", layout.GetChild(1).GetComponent<RectTransform>()!.ScreenRect),
            ("back", _duel.Hud.btn_backPlay!.RectTransform.ScreenRect),
        };
        foreach (Button? button in new[] { bar.btn_Home, bar.btn_Sound, bar.btn_Vibration, bar.btn_Like })
            covers.Add((button!.Name, button.RectTransform.ScreenRect));
        // Two heights, two sides and two ends give the eight corners of the tray's outer box, each
        // projected to the window and held against every rect.
        foreach (float y in new[] { DuelTray.RimTop, DuelTray.RimBottom })
            foreach (float x in new[] { -DuelTray.OuterHalfX, DuelTray.OuterHalfX })
                foreach (float z in new[] { -DuelTray.OuterHalfZ, DuelTray.OuterHalfZ })
                {
                    Vector2 p = _duel.Window(new Vector3(x, y, z));
                    Assert.InRange(p.X, 0f, width);
                    Assert.InRange(p.Y, 0f, height);
                    foreach ((string name, Rect rect) in covers)
                        Assert.False(Overlaps(rect, p), $"tray corner ({x}, {y}, {z}) under {name} at {width}×{height}");
                }
        // Its near and far ends stay clear of the panels above and below it, not only its corners.
        if (width < height)
        {
            // Window y grows downwards, so the far rim is clear of side 2's panel when its y is
            // greater than the panel's lower edge. The indices rely on the order in which covers
            // was filled.
            Assert.True(_duel.Window(new Vector3(0f, DuelTray.RimTop, DuelTray.OuterHalfZ)).Y > covers[1].Item2.YMax);
            // The near rim, in the same way, must end above the top edge of side 1's panel.
            Assert.True(_duel.Window(new Vector3(0f, DuelTray.RimBottom, -DuelTray.OuterHalfZ)).Y < covers[0].Item2.Y);
        }
    }

    // A corner on a rectangle's edge counts, and a margin of 4 pixels keeps the tray off it.
    private static bool Overlaps(Rect rect, Vector2 p) =>
        p.X >= rect.X - 4 && p.X <= rect.XMax + 4 && p.Y >= rect.Y - 4 && p.Y <= rect.YMax + 4;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void DiceNumberAndBack_AreWhollyInTheWindow_BelowTheShellsBar(int width, int height)
    {
        Resize(width, height);
        _duel.Start(GameType.Dual);
        _duel.Throw(3, 4);
        // Lets the number finish appearing, as its rect is measured below.
        _duel.Host.StepSeconds(0.3f);
        Label number = _duel.Hud.txt_NumberDice!;
        Assert.Equal("7", number.Text);
        Vector2 size = Canvas.Size;
        // These rects are in canvas units, so they are compared with the canvas size and not with
        // the window's pixels. Y runs upwards in them: the shell's bar takes the top 200 units,
        // and the upper edge must stay below that.
        foreach (RectTransform rect in new[] { number.RectTransform, _duel.Hud.btn_backPlay!.RectTransform })
        {
            Rect r = rect.CanvasRect;
            Assert.True(r.Width > 0 && r.Height > 0, rect.Name + " has no size");
            Assert.True(r.X >= 0f && r.XMax <= size.X && r.Y >= 0f, $"{rect.Name} {r} leaves the {size} window");
            Assert.True(r.YMax <= size.Y - BarArea, $"{rect.Name} {r} reaches into the bar's {BarArea} units");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void PointerRay_ReachesEveryBubbleOfBothHalves(int width, int height)
    {
        Resize(width, height);
        _duel.Start(GameType.Dual);
        Camera camera = _duel.Game._mainCamera!;
        // Searching from the board's root takes in the bubbles of both halves.
        foreach (BubbleChess bubble in _duel.Board.GameObject.GetComponentsInChildren<BubbleChess>())
        {
            Vector2 p = _duel.Window(bubble.Transform.Position);
            // Window gives y from the top and the camera expects it from the bottom, so it is
            // flipped: in a window 960 high, 100 becomes 860.
            Ray ray = camera.ScreenPointToRay(new Vector2(p.X, height - p.Y));
            // The cast uses the game's own range and layer mask, so a bubble found here is within
            // reach of the game's settings too.
            Assert.True(Physics3D.Raycast(ray, _duel.Game._range_Raycast, _duel.Game._layerCheck, out RaycastHit hit), bubble.Name + " out of reach");
            // The first thing hit must be the bubble aimed at, which fails if a neighbour or the
            // tray's rim covers its centre.
            Assert.Same(bubble, hit.Collider.GetComponent<BubbleChess>());
        }
    }
}
