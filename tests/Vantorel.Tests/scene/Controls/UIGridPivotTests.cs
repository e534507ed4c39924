/*
 * Checks how UIGridPivot places child transforms in cells around a pivot and when it does so. The
 * Grid helper builds a grid whose children start away from their cells, a host step triggers the
 * layout, and Positions turns the result into one comparable string. After a layout the grid
 * disables itself, and setting repositionNow enables it again for the next frame. The last test
 * covers a scroll view that has to measure the children after they have moved.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class UIGridPivotTests
{
    private readonly SceneHost host = new();

    private (UIGridPivot Grid, List<Transform> Children) Grid(int children, int maxPerLine, UIGridPivot.Pivot pivot)
    {
        var go = host.Object("Grid");
        var list = new List<Transform>();
        for (int i = 0; i < children; i++)
        {
            var child = host.Object("Cell" + i, go.Transform);
            // An x and y of 7 match no cell, so a child that was not placed stands out; the z of 3
            // shows whether depth is preserved.
            child.Transform.LocalPosition = new Vector3(7f, 7f, 3f);
            list.Add(child.Transform);
        }
        var grid = go.AddComponent<UIGridPivot>();
        grid.maxPerLine = maxPerLine;
        grid.pivot = pivot;
        return (grid, list);
    }

    private static string Positions(IEnumerable<Transform> children) =>
        string.Join(" ", children.Select(c => FormattableString.Invariant($"({c.LocalPosition.X:0},{c.LocalPosition.Y:0})")));

    /// <summary>
    /// Cells are 200 by 200. Centring shifts by half of the count less one: three columns start at
    /// -200 and two rows at 100. A right pivot shifts by the full column count, so three columns
    /// start at -600 and end at -200, while a bottom pivot shifts by the rows less one, putting the
    /// first of two at 200. A maxPerLine of 0 keeps one single line.
    /// </summary>
    [Theory]
    [InlineData(5, 3, UIGridPivot.Pivot.MiddleCenter, "(-200,100) (0,100) (200,100) (-200,-100) (0,-100)")]
    [InlineData(3, 0, UIGridPivot.Pivot.TopRight, "(-600,0) (-400,0) (-200,0)")]
    [InlineData(4, 2, UIGridPivot.Pivot.BottomLeft, "(0,200) (200,200) (0,0) (200,0)")]
    [InlineData(4, 2, UIGridPivot.Pivot.TopLeft, "(0,0) (200,0) (0,-200) (200,-200)")]
    [InlineData(3, 2, UIGridPivot.Pivot.BottomRight, "(-400,200) (-200,200) (-400,0)")]
    public void The_grid_is_laid_out_around_its_pivot_at_start(int n, int maxPerLine, UIGridPivot.Pivot pivot, string expected)
    {
        var (grid, children) = Grid(n, maxPerLine, pivot);
        host.Step();
        Assert.Equal(expected, Positions(children));
        Assert.All(children, c => Assert.Equal(3f, c.LocalPosition.Z));
        Assert.False(grid.Enabled);
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_sorting_orders_by_name()
    {
        var (grid, children) = Grid(4, 0, UIGridPivot.Pivot.TopLeft);
        children[1].GameObject.SetActive(false);
        children[0].GameObject.Name = "Zeta";
        grid.sorted = true;
        host.Step();
        // In name order Cell2 and Cell3 come before Zeta, which therefore takes the third cell at
        // 400. The inactive Cell1 keeps its starting place.
        Assert.Equal("(400,0) (7,7) (0,0) (200,0)", Positions(children));
    }

    [Fact]
    public void A_layout_asked_for_happens_in_the_next_frame_and_smoothly_when_set()
    {
        var (grid, children) = Grid(2, 0, UIGridPivot.Pivot.TopLeft);
        grid.animateSmoothly = true;
        host.Step();
        // The first layout jumps straight to the cells even though smooth movement is on.
        Assert.Equal("(0,0) (200,0)", Positions(children));

        grid.cellWidth = 100f;
        grid.repositionNow = true;
        // Setting repositionNow must re-enable the grid, which switched itself off after its first
        // layout and would otherwise get no update.
        Assert.True(grid.Enabled);
        host.Step();
        Assert.False(grid.Enabled);
        Assert.NotNull(children[1].GameObject.GetComponent<SpringPosition>());
        // Gives the springs enough frames to settle on the new 100-unit spacing.
        host.Step(200);
        Assert.Equal("(0,0) (100,0)", Positions(children));
    }

    [Fact]
    public void A_grid_without_children_moves_nothing()
    {
        var (grid, _) = Grid(0, 3, UIGridPivot.Pivot.MiddleCenter);
        host.Step();
        grid.Reposition();
        Assert.False(grid.mReposition);
    }

    [Fact]
    public void A_scroll_view_above_the_grid_measures_the_new_layout()
    {
        var ui = host.Ui();
        var view = host.Add<ScrollView>("Scroll", ui.Transform);
        view.Transform.Position = new Vector3(300f, 300f, 0f);
        (view.Width, view.Height) = (200f, 200f);
        var content = host.Object("Content", view.Transform);
        var grid = host.Object("Grid", content.Transform);
        for (int i = 0; i < 3; i++)
        {
            var cell = host.Add<Panel>("Cell" + i, grid.Transform);
            (cell.Width, cell.Height) = (100f, 100f);
        }
        var layout = grid.AddComponent<UIGridPivot>();
        layout.maxPerLine = 1;
        layout.cellHeight = 100f;
        host.Step();
        // Three rows of 100 make 300. Measured before the layout, the cells would still lie on top
        // of each other and give 100.
        Assert.Equal(300f, view.ContentBounds.Height, 3);
    }
}
