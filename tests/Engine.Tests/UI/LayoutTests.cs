/*
 * Checks where layout groups put their children and how large a fitted container becomes. Each
 * test builds a container on the 1080 by 1920 canvas, adds children with sizes of their own, and
 * steps the host, which runs the layout. Positions are then compared in canvas units, where y runs
 * upwards and a rectangle is given by its lower-left corner. The first row or child therefore has
 * the largest y.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    [Fact]
    public void Grid_PlacesCellsRowByRow_AndTheFitterGrowsWithChildren()
    {
        RectTransform content = Ui.Rect(Canvas, "Content");
        Ui.Place(content, Ui.Top, Vector2.Zero, new Vector2(1000f, 0f));
        GridLayoutGroup grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300f, 200f);
        grid.Spacing = new Vector2(50f, 40f);
        grid.Padding = new Padding(25f, 25f, 10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three cells with gaps need 1000 units and the padding leaves 950, so only the fixed
        // count gives three columns; the third one reaches past the content's edge.
        grid.ConstraintCount = 3;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<Image>();
        for (int i = 0; i < 5; i++) cells.Add(Box(content, "Cell" + i, Vector2.Zero, new Vector2(10f, 10f)));
        Host.Step();

        // Canvas units: the content's top-left corner is (40, 1920).
        (int index, float x, float y)[] expected = [(0, 65f, 1710f), (2, 765f, 1710f), (3, 65f, 1470f), (4, 415f, 1470f)];
        foreach ((int index, float x, float y) in expected)
            RectTransformTests.AssertRect(new Rect(x, y, 300f, 200f), cells[index].RectTransform.CanvasRect);
        Assert.Equal(10f + 200f + 40f + 200f + 10f, content.Size.Y, 3);

        cells.Add(Box(content, "Cell5", Vector2.Zero, new Vector2(10f, 10f)));
        // Cell5 fills the second row; this seventh cell opens a third, so the height grows from
        // 460 to 700.
        cells.Add(Box(content, "Cell6", Vector2.Zero, new Vector2(10f, 10f)));
        Host.Step();
        Assert.Equal(10f + 3 * 200f + 2 * 40f + 10f, content.Size.Y, 3);
        RectTransformTests.AssertRect(new Rect(65f, 1230f, 300f, 200f), cells[6].RectTransform.CanvasRect);

        // An inactive child takes no place in the grid, so the third row goes and the height
        // returns to 460.
        cells[6].GameObject.SetActive(false);
        Host.Step();
        Assert.Equal(10f + 2 * 200f + 40f + 10f, content.Size.Y, 3);
    }

    [Fact]
    public void FlexibleGrid_WithRoomToSpare_CentresTheCellsItHolds()
    {
        RectTransform content = Ui.Rect(Canvas, "Content");
        Ui.Place(content, Ui.Top, Vector2.Zero, new Vector2(1000f, 400f));
        GridLayoutGroup grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Four columns need 4 × 200 + 3 × 50 = 950 of the 1000 units; a fifth would need 1200.
        grid.CellSize = new Vector2(200f, 200f);
        grid.Spacing = new Vector2(50f, 0f);
        grid.ChildAlignment = Alignment.UpperCenter;
        // Four columns fit; two cells must sit in the middle, not in the first two columns.
        Image a = Box(content, "A", Vector2.Zero, new Vector2(10f, 10f));
        Image b = Box(content, "B", Vector2.Zero, new Vector2(10f, 10f));
        Host.Step();

        // Canvas units: the content spans x 40..1040, so the pair (450 wide) starts at 40 + 275.
        RectTransformTests.AssertRect(new Rect(315f, 1720f, 200f, 200f), a.RectTransform.CanvasRect);
        // One cell and one gap further right: 315 + 200 + 50 = 565.
        RectTransformTests.AssertRect(new Rect(565f, 1720f, 200f, 200f), b.RectTransform.CanvasRect);
    }

    [Fact]
    public void VerticalLayout_ControlsSizes_FromLayoutElementsAndFlexibleSpace()
    {
        RectTransform column = Ui.Rect(Canvas, "Column", new Vector2(600f, 1000f));
        VerticalLayoutGroup v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new Padding(10f);
        v.Spacing = 20f;
        // With both sizes controlled by the group, the 1 by 1 sizes given to the rows below are
        // replaced.
        v.ChildControlWidth = true;
        v.ChildControlHeight = true;
        v.ChildForceExpandWidth = true;
        Image fixedRow = Box(column, "Fixed", Vector2.Zero, Vector2.One);
        fixedRow.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200f;
        Image flexRow = Box(column, "Flex", Vector2.Zero, Vector2.One);
        LayoutElement flex = flexRow.GameObject.AddComponent<LayoutElement>();
        flex.PreferredHeight = 100f;
        flex.FlexibleHeight = 1f;
        Host.Step();

        // Column spans canvas (240, 460)–(840, 1460).
        RectTransformTests.AssertRect(new Rect(250f, 1250f, 580f, 200f), fixedRow.RectTransform.CanvasRect);
        // Padding and spacing leave 1000 - 20 - 20 = 960 units of height. The preferred heights
        // take 200 + 100, and the flexible row gets the other 660 as well, so it is 760 tall. It
        // ends at 1230, 20 below the fixed row.
        RectTransformTests.AssertRect(new Rect(250f, 470f, 580f, 760f), flexRow.RectTransform.CanvasRect);
    }

    [Fact]
    public void HorizontalLayout_AlignsFixedChildrenInTheMiddle()
    {
        RectTransform row = Ui.Rect(Canvas, "Row", new Vector2(1000f, 200f));
        HorizontalLayoutGroup h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 100f;
        h.ChildAlignment = Alignment.MiddleCenter;
        Image a = Box(row, "A", Vector2.Zero, new Vector2(200f, 100f));
        Image b = Box(row, "B", Vector2.Zero, new Vector2(200f, 100f));
        Host.Step();

        // 500 units of children in a 1000-unit row starting at x = 40.
        RectTransformTests.AssertRect(new Rect(290f, 910f, 200f, 100f), a.RectTransform.CanvasRect);
        RectTransformTests.AssertRect(new Rect(590f, 910f, 200f, 100f), b.RectTransform.CanvasRect);
    }
}
