/*
 * Guards against garbage made by an idle UI. It builds one canvas holding several kinds of widget,
 * warms it up, then steps 100 frames in which nothing changes and compares the thread's allocation
 * counter before and after.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class UiAllocationTests : UiFixture
{
    [Fact]
    public void SteadyUiFrame_AllocatesNothing()
    {
        Image bg = Ui.Panel(Canvas, "Background", Vector2.Zero, Vector2.One, Color.Grey);
        Ui.Group(bg);
        Ui.Button(bg, "Play", "Play", static () => { });
        Ui.Toggle(bg, "Sound", true).RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        Ui.Slider(bg, "Volume", new Vector2(600f, 40f)).RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        ScrollRect list = Ui.ScrollArea(bg, "List");
        list.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 8; i++) Ui.Label(Ui.Rect(list.Content, "Row", new Vector2(800f, 150f)), "Row", 60f);
        Image fill = Box(bg, "Progress", new Vector2(0f, -600f), new Vector2(800f, 60f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0.3f;
        // The pointer rests at the window's centre, over the background panel, so hit testing has
        // something to find. The ten frames keep first-time work out of the measurement.
        Host.PointerMove(270f, 480f);
        Host.Step(10);

        // The counter covers the current thread only and adds up whatever is allocated, collected
        // or not, so a single small object in one frame fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Host.Step();
            _ = Host.Engine.Input.IsPointerOverUi();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
    }
}
