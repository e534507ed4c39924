using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Lays the children of its object out in a grid of cells around a pivot, in rows of at most
/// <see cref="maxPerLine"/> (0: one row). It lays out once at start and then only when asked, and stays disabled
/// while no layout is pending. A scroll view above it measures its content again after each layout.
/// </summary>
public sealed partial class UIGridPivot : Component
{
    private const float SpringStrength = 15f;

    public Pivot pivot = Pivot.TopLeft;
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public bool animateSmoothly;
    public bool sorted;
    public bool hideInactive = true;
    public bool mStarted;
    public bool mReposition;

    /// <summary>Setting true asks for a layout in the next frame.</summary>
    public bool repositionNow
    {
        set
        {
            if (!value) return;
            mReposition = true;
            Enabled = true;
        }
    }

    protected override void Start()
    {
        mStarted = true;
        bool smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        Enabled = false;
    }

    protected override void Update()
    {
        if (mReposition) Reposition();
        Enabled = false;
    }

    public static int SortByName(Transform a, Transform b) => string.Compare(a.GameObject.Name, b.GameObject.Name, StringComparison.CurrentCulture);

    /// <summary>Lays the grid out now (once started; before that it is noted for the start).</summary>
    public void Reposition()
    {
        if (!mStarted)
        {
            mReposition = true;
            return;
        }
        mReposition = false;
        var children = Transform.Children.Where(c => c is not null && !(hideInactive && !c.GameObject.ActiveSelf)).ToList();
        if (sorted) children.Sort(SortByName);

        int n = children.Count;
        int c = maxPerLine > 0 ? Math.Min(n, maxPerLine) - 1 : n - 1;
        int r = maxPerLine > 0 ? (n + maxPerLine - 1) / maxPerLine : 1;
        int x = 0, y = 0;
        foreach (var child in children)
        {
            var p = child.LocalPosition;
            var target = new Vector3(ColumnX(x, c), RowY(y, r), p.Z);
            if (animateSmoothly) SpringPosition.Begin(child.GameObject, target, SpringStrength);
            else child.LocalPosition = target;
            x++;
            if (maxPerLine > 0 && x >= maxPerLine)
            {
                x = 0;
                y++;
            }
        }
        EnclosingScrollView()?.UpdateBounds();
    }

    private ScrollView? EnclosingScrollView()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { } view) return view;
        }
        return null;
    }

    private float RowY(int y, int rows) => pivot switch
    {
        Pivot.TopLeft or Pivot.TopCenter or Pivot.TopRight => -y * cellHeight,
        Pivot.MiddleLeft or Pivot.MiddleCenter or Pivot.MiddleRight => -(y - rows / 2f + 0.5f) * cellHeight,
        _ => -(y + 1 - rows) * cellHeight,
    };

    private float ColumnX(int x, int lastColumn) => pivot switch
    {
        Pivot.TopLeft or Pivot.MiddleLeft or Pivot.BottomLeft => x * cellWidth,
        Pivot.TopCenter or Pivot.MiddleCenter or Pivot.BottomCenter => (x - lastColumn / 2f) * cellWidth,
        _ => (x - lastColumn - 1) * cellWidth,
    };
}
