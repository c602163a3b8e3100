/*
 * Checks that the buttons step through the illusion pictures in a ring and that the caption and
 * page dots follow. Press clicks a button where it is drawn, and Shown works out the visible
 * picture from the active objects, independently of the controller's own index.
 */
using Game_43;
using Toybox.Engine.UI;
using Toybox.Tests.Games.CalmToys;

namespace Toybox.Tests.Games.CalmToys2;

public sealed class IllusionsTests : IDisposable
{
    private readonly ToyHost _toy = new(IllusionsScene.Name);
    private readonly AoAnhController _pictures;

    public IllusionsTests() => _pictures = _toy.Find<AoAnhController>();

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// Returns the index of the active picture, or -1 when none is active. A second active picture
    /// fails the inner check, because shown is no longer -1.
    /// </summary>
    private int Shown()
    {
        int shown = -1;
        for (int i = 0; i < _pictures.images.Count; i++)
            if (_pictures.images[i].ActiveSelf)
            {
                Assert.Equal(-1, shown);
                shown = i;
            }
        return shown;
    }

    private void Press(string button)
    {
        Button b = _toy.Find<Canvas>().GameObject.GetComponentsInChildren<Button>().First(x => x.GameObject.Name == button);
        var at = b.RectTransform.ScreenRect.Center;
        _toy.Host.Click(at.X, at.Y);
        _toy.Host.Step();
    }

    /// <summary>
    /// Every case starts at picture 0 of three. Previous wraps to 2, three presses of Next wrap to
    /// 0, and Next, Next, Previous goes 1, 2, 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Previous" }, 2)]
    [InlineData(new[] { "Next", "Next", "Next" }, 0)]
    [InlineData(new[] { "Next", "Next", "Previous" }, 1)]
    [InlineData(new[] { "Next" }, 1)]
    public void TheButtons_StepThroughThePicturesInARing_OneShownAtATime(string[] presses, int expected)
    {
        Assert.Equal(0, Shown());
        foreach (string press in presses) Press(press);
        Assert.Equal(expected, Shown());
        Assert.Equal(expected, _pictures.numberNow);
    }

    [Fact]
    public void ThePictureShown_HasItsTitle_AndItsPageDotLit()
    {
        IllusionCaption caption = _toy.Find<IllusionCaption>();
        for (int step = 0; step < _pictures.images.Count; step++)
        {
            Assert.Equal(_pictures.images[step].Name, caption.title!.Text);
            Assert.False(string.IsNullOrEmpty(caption.line!.Text));
            // Exactly one dot, the one at the picture's index, may have the lit colour.
            for (int i = 0; i < caption.dots.Length; i++)
                Assert.Equal(i == step ? caption.dotOn : caption.dotOff, caption.dots[i].Color);
            Press("Next");
        }
    }
}
