/*
 * Checks clipping, wheel scrolling and dragging in a scroll view of ten clickable rows. The
 * constructor builds the rows and runs one frame before it measures the content, and each test
 * then feeds mouse input and steps the host so the view can react. Offset grows as lower rows come
 * into view.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

public class ScrollViewTests
{
    private readonly UiTestScene ui = new();
    private readonly ScrollView view;
    private readonly List<string> clicked = [];

    public ScrollViewTests()
    {
        // a view of 200 × 120 with its top at y 600, showing 3 of 10 rows of 40
        view = ui.Add<ScrollView>("results", 300, 540, 200, 120);
        var content = ui.Host.Scene.CreateObject("content", view.Transform);
        for (int i = 0; i < 10; i++)
        {
            var row = ui.Host.Scene.CreateObject($"row{i}", content.Transform).AddComponent<Button>();
            row.Width = 200;
            row.Height = 40;
            // Row 0 is centred at y 580 and each further row 40 lower, so rows 0 to 2 fill the
            // view from 600 down to 480.
            row.Transform.LocalPosition = new Vector3(0, 40 - 40 * i, 0);
            var name = row.Name;
            row.OnClick.Add(() => clicked.Add(name));
        }
        ui.Host.Step();
        view.UpdateBounds();
    }

    [Fact]
    public void OnlyTheRowsInsideTheViewTakeClicks()
    {
        ui.Host.Click(new Vector2(300, 580));
        // Row 3 is centred here but lies below the view's edge at 480, so its click must be
        // ignored.
        ui.Host.Click(new Vector2(300, 460));
        Assert.Equal(new[] { "row0" }, clicked);
        Assert.Equal(400f, view.ContentBounds.Height);
    }

    [Fact]
    public void WheelScrollsWithinTheContent()
    {
        ui.Host.MoveMouse(new Vector2(300, 540));
        ui.Host.Wheel(-2);
        ui.Host.Step();
        // Each wheel notch moves 40, the height of one row, so row 2 now sits where row 0 was.
        Assert.Equal(new Vector2(0, 80), view.Offset);
        ui.Host.Click(new Vector2(300, 580));
        Assert.Equal(new[] { "row2" }, clicked);

        ui.Host.Wheel(-20);
        ui.Host.Step();
        // The limit is the content height less the view height, 400 - 120 = 280.
        Assert.Equal(new Vector2(0, 280), view.Offset);
        ui.Host.Wheel(30);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, view.Offset);

        // The pointer is now outside the view, so the wheel must not move it.
        ui.Host.MoveMouse(new Vector2(900, 100));
        ui.Host.Wheel(-2);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, view.Offset);
    }

    [Fact]
    public void DraggingUpShowsTheRowsBelow()
    {
        ui.Host.MouseDown(new Vector2(300, 500));
        ui.Host.Step();
        // The content follows the pointer one to one: 50 up gives an offset of 50.
        ui.Host.MoveMouse(new Vector2(300, 550));
        ui.Host.Step();
        ui.Host.MouseUp();
        ui.Host.Step();
        Assert.Equal(new Vector2(0, 50), view.Offset);
    }
}
