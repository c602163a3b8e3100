/*
 * Checks how pointer input reaches UI elements: clicks, drags, hover, blocking, masks and canvas
 * order. The tests place buttons and images, take their centres in window pixels, and feed pointer
 * events to the host. Events take effect when the host steps, so a press, a move and a release
 * each get a frame of their own. Results are read from a shared click counter, the buttons' state
 * or the colours drawn.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class EventSystemTests : UiFixture
{
    /// <summary>
    /// Raised by each button made with MakeButton; it starts at 0 in every test, since xUnit makes
    /// a new instance for each.
    /// </summary>
    private int _clicks;

    private Button MakeButton(Component parent, Vector2 position)
    {
        Button b = Ui.Button(parent, "Button", "Go", () => _clicks++, new Vector2(300f, 120f));
        b.RectTransform.AnchoredPosition = position;
        return b;
    }

    [Fact]
    public void Click_FiresOnce_SmallWobbleStillClicks_DragPastThresholdDoesNot()
    {
        Button b = MakeButton(Canvas, Vector2.Zero);
        Vector2 c = CentreOf(b.RectTransform);
        Host.Step();

        ClickAt(c);
        // Idle frames after the click, so a click that repeated would be counted.
        Host.Step(5);
        Assert.Equal(1, _clicks);

        Host.Drag(c, c + new Vector2(6f, 0f), 3);
        Assert.Equal(2, _clicks);

        // The button is 150 pixels wide, so a release 40 pixels from its centre is still on it.
        // Only the distance dragged can stop this click.
        Host.Drag(c, c + new Vector2(40f, 0f), 4);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void ReleaseOutsideTheButton_DoesNotClick_AndNonInteractableButtonsIgnoreClicks()
    {
        Button b = MakeButton(Canvas, Vector2.Zero);
        Vector2 c = CentreOf(b.RectTransform);
        Host.Step();
        Host.PointerDown(c.X, c.Y);
        Host.Step();
        // The button reaches 30 pixels below its centre, so 300 is far outside.
        Host.PointerMove(c.X, c.Y + 300f);
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Assert.Equal(0, _clicks);

        Ui.Group(Canvas).Interactable = false;
        ClickAt(c);
        Assert.Equal(0, _clicks);
        // The group is asked for again rather than kept, so the test relies on both calls reaching
        // the same one.
        Ui.Group(Canvas).Interactable = true;
        ClickAt(c);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void PointerOverUi_OnlyOverRaycastTargets_ThatTheirGroupsLetBlock()
    {
        Image solid = Box(Canvas, "Solid", new Vector2(-300f, 0f), new Vector2(200f, 200f));
        RectTransform passThroughArea = Ui.Rect(Canvas, "Overlay", new Vector2(200f, 200f));
        passThroughArea.AnchoredPosition = new Vector2(300f, 0f);
        Ui.Group(passThroughArea).BlocksRaycasts = false;
        // An image like Solid, which would take the pointer but for the group on its parent.
        Image under = Box(passThroughArea, "Under", Vector2.Zero, new Vector2(200f, 200f));
        Label text = Ui.Label(Canvas, "Title", 60f);
        Ui.Place(text.RectTransform, Ui.Top, Vector2.Zero, new Vector2(600f, 200f));
        Host.Step();

        (Vector2 at, bool over)[] cases =
        [
            (CentreOf(solid.RectTransform), true),
            (new Vector2(270f, 100f), false),               // empty canvas space
            (CentreOf(under.RectTransform), false),          // group does not block
            (CentreOf(text.RectTransform), false),           // labels are not raycast targets
        ];
        foreach ((Vector2 at, bool over) in cases)
        {
            Host.PointerMove(at.X, at.Y);
            Host.Step();
            Assert.Equal(over, Host.Engine.Input.IsPointerOverUi());
        }
    }

    [Fact]
    public void HigherSortOrderCanvas_TakesThePointer_AndMaskedChildrenAreNotHit()
    {
        Button low = MakeButton(Canvas, Vector2.Zero);
        Canvas top = Ui.Canvas("Top", 10);
        RectTransform clip = Ui.Rect(top, "Clip", new Vector2(100f, 100f));
        clip.AnchoredPosition = new Vector2(0f, 600f);
        clip.GameObject.AddComponent<RectMask>();
        // The mask area sits 600 units above the centre and the cover 600 below that, so the cover
        // lies exactly over the low button but wholly outside its mask.
        Image cover = Box(clip, "Cover", new Vector2(0f, -600f), new Vector2(300f, 120f)); // outside its mask
        int coverClicks = 0;
        cover.GameObject.AddComponent<Button>().OnClick += () => coverClicks++;
        Host.Step();

        ClickAt(CentreOf(low.RectTransform));
        Assert.Equal((1, 0), (_clicks, coverClicks));

        // Out of the mask and at the centre of the higher canvas, the cover now takes the click,
        // and the low button's count stays at 1.
        cover.Transform.SetParent(top.Transform, false);
        cover.RectTransform.AnchoredPosition = Vector2.Zero;
        ClickAt(CentreOf(low.RectTransform));
        Assert.Equal((1, 1), (_clicks, coverClicks));
    }

    [Fact]
    public void DragOnAButtonInsideAScrollArea_ScrollsTheArea_AndReleasesThePress()
    {
        ScrollRect scroll = Ui.ScrollArea(Canvas, "List");
        scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 20f;
        var buttons = new List<Button>();
        // The layout group places the buttons, so the zero position does not matter. Twenty of
        // them with gaps need 20 × 120 + 19 × 20 = 2780 units.
        for (int i = 0; i < 20; i++) buttons.Add(MakeButton(scroll.Content, Vector2.Zero));
        Host.Step(2);

        Button b = buttons[2];
        Vector2 c = CentreOf(b.RectTransform);
        Host.PointerDown(c.X, c.Y);
        Host.Step();
        Assert.True(b.IsPressed);
        // Moves in small steps with a frame after each, so the scroll area can take over the drag
        // from the pressed button.
        for (int i = 1; i <= 8; i++)
        {
            Host.PointerMove(c.X, c.Y - 30f * i); // upwards on screen
            Host.Step();
        }
        Assert.False(b.IsPressed);
        // 8 × 30 = 240 pixels are 480 canvas units; the limit of 400 leaves room for movement used
        // up before the drag begins.
        Assert.True(scroll.Content.AnchoredPosition.Y > 400f, $"content at {scroll.Content.AnchoredPosition}");
        Host.PointerUp();
        Host.Step();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Press_DarkensTheTargetGraphic_UntilRelease_WithoutChangingItsColour()
    {
        Button b = MakeButton(Canvas, Vector2.Zero);
        var image = (Image)b.TargetGraphic!;
        Color colour = image.Color;
        Vector2 c = CentreOf(b.RectTransform);
        Host.Step();

        Host.PointerDown(c.X, c.Y);
        Host.Step();
        // Read from the drawn frame, because the darkening shows only there; image.Color must stay
        // as it was.
        Color pressed = LastFill(image);
        Host.PointerUp();
        Host.Step();
        Color released = LastFill(image);

        Assert.True(pressed.R < colour.R && pressed.B < colour.B);
        Assert.Equal(colour, released);
        Assert.Equal(colour, image.Color);
    }

    [Fact]
    public void EnterAndExit_FollowThePointer()
    {
        Button b = MakeButton(Canvas, Vector2.Zero);
        Vector2 c = CentreOf(b.RectTransform);
        Host.Step();
        Host.PointerMove(c.X, c.Y);
        Host.Step();
        Assert.True(b.IsHovered);
        Host.PointerMove(5f, 5f);
        Host.Step();
        Assert.False(b.IsHovered);
    }

    /// <summary>
    /// Finds the colour an image was drawn with in the latest frame, by taking the first plain
    /// rectangle whose bounds equal the image's exactly. An image with a sprite is not drawn as a
    /// plain rectangle and would end in the exception, and another graphic with the same bounds
    /// drawn earlier would be taken instead.
    /// </summary>
    private Color LastFill(Image image)
    {
        Rect r = image.RectTransform.ScreenRect;
        foreach (var cmd in Host.Engine.Rendering.Overlay2D.Commands)
            if (cmd.Kind == Toybox.Engine.Rendering.DrawKind.Rect && cmd.Rect == r) return cmd.Color;
        throw new InvalidOperationException("image not drawn");
    }
}
