/*
 * Operates toggles and a slider through pointer input and checks both the final state and the
 * change events reported on the way. Each test steps a frame after building its widgets, before
 * the pointer acts on them.
 */
using System.Numerics;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    [Fact]
    public void Toggles_FlipOnClick_AndAGroupKeepsExactlyOneOn()
    {
        var group = Ui.Rect(Canvas, "Tabs").GameObject.AddComponent<ToggleGroup>();
        var changes = new List<(int, bool)>();
        var tabs = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which would read 3 by
            // the time a click calls back.
            int index = i;
            tabs[i] = Ui.Toggle(Canvas, "Tab" + i, i == 0, on => changes.Add((index, on)));
            tabs[i].RectTransform.AnchoredPosition = new Vector2(-300f + 300f * i, 0f);
            tabs[i].Group = group;
        }
        Host.Step();

        ClickAt(CentreOf(tabs[2].RectTransform));
        ClickAt(CentreOf(tabs[2].RectTransform)); // the one that is on stays on
        Assert.Equal([false, false, true], Array.ConvertAll(tabs, t => t.IsOn));
        // The tab losing its state reports before the one gaining it. The second click adds no
        // entry, and neither did creating tab 0 switched on.
        Assert.Equal([(0, false), (2, true)], changes);
        Assert.True(tabs[2].CheckGraphic!.Enabled);
        Assert.False(tabs[0].CheckGraphic!.Enabled);
    }

    [Fact]
    public void Slider_FollowsPressAndDrag_WithinItsBounds()
    {
        Slider s = Ui.Slider(Canvas, "Volume", new Vector2(800f, 40f), 0f, 10f, 5f);
        var seen = new List<float>();
        s.OnValueChanged += seen.Add;
        s.WholeNumbers = true;
        Host.Step();

        // The track spans window x 70..470; a press at 3/4 of it sets 7.5 → 8.
        Host.PointerDown(370f, 480f);
        Host.Step();
        Assert.Equal(8f, s.Value);
        for (int i = 1; i <= 5; i++)
        {
            // The drag ends at x = 670, far past the track's end at 470, so the value must stop at
            // the maximum of 10.
            Host.PointerMove(370f + 60f * i, 480f);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
        Assert.Equal(10f, s.Value);
        Assert.Equal(10f, seen[^1]);
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);
    }
}
