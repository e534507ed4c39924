using Vantorel.Engine.Gestures;
using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// The touch layer of the UI: claims every touch that lands on a widget, so the scene's gestures never see it, and
/// is the UI's only touch source, fed with every touch the touch manager reports, claimed or not.
/// </summary>
public sealed class GestureWidgetBridge : TouchLayer
{
    private bool mActive;
    private readonly List<Touch> mTouches = [];
    private readonly Dictionary<int, Vector2> endsNext = [];
    private UiRoot? uiCamera;
    private TouchManager? touchManager;

    /// <summary>The touches the UI sees in this frame.</summary>
    public IReadOnlyList<Touch> Touches => mTouches;

    public override HitResult Hit(Vector2 position, out TouchHit? hit)
    {
        if (base.Hit(position, out hit) == HitResult.Miss) return HitResult.Miss;
        if (uiCamera is not { IsActiveAndEnabled: true } ui) return HitResult.Miss;
        if (position.X < 0f || position.Y < 0f || position.X > Scene.Screen.Width || position.Y > Scene.Screen.Height)
        {
            return HitResult.Miss;
        }
        if (ui.Raycast(position) is not { } widget) return HitResult.Miss;
        hit = new TouchHit(widget.GameObject, position);
        return HitResult.Hit;
    }

    /// <summary>
    /// Where the UI camera's ray through a screen point meets a plane: the UI camera looks straight along +z at the UI,
    /// one UI unit per scene unit, so the ray starts at the point in UI units; its origin when it misses the plane.
    /// </summary>
    public override Vector3 ProjectTo(Vector2 screenPosition, Plane projectionPlane)
    {
        var p = screenPosition / (uiCamera?.PixelsPerUnit ?? 1f);
        var ray = new Ray(new Vector3(p.X, p.Y, 0f), Vector3.Forward);
        return projectionPlane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : ray.Origin;
    }

    public int OnGetTouchCount() => mTouches.Count;

    public Touch OnGetTouch(int index) => mTouches[index];

    protected override void OnEnable()
    {
        uiCamera = Scene.FindInstance<UiRoot>();
        touchManager = Scene.FindInstance<TouchManager>() ?? GameObject.AddComponent<TouchManager>();
        mActive = true;
        if (uiCamera is not null)
        {
            uiCamera.TouchCountSource = OnGetTouchCount;
            uiCamera.TouchSource = OnGetTouch;
        }
        touchManager.TouchesBegan += OnTouchBegan;
        touchManager.TouchesEnded += OnTouchEnded;
        touchManager.TouchesMoved += OnTouchMove;
        touchManager.TouchesCancelled += OnTouchCancel;
    }

    protected override void OnDisable()
    {
        if (!mActive) return;
        mActive = false;
        if (uiCamera is not null)
        {
            uiCamera.TouchCountSource = null;
            uiCamera.TouchSource = null;
        }
        if (touchManager is not null)
        {
            touchManager.TouchesBegan -= OnTouchBegan;
            touchManager.TouchesEnded -= OnTouchEnded;
            touchManager.TouchesMoved -= OnTouchMove;
            touchManager.TouchesCancelled -= OnTouchCancel;
        }
        mTouches.Clear();
        endsNext.Clear();
    }

    /// <summary>
    /// After all per-frame work: ended touches go, the others count as moved from now on; a touch that ended in the
    /// frame it began ends now, so the UI sees it begin in one frame and end in the next.
    /// </summary>
    protected override void LateUpdate()
    {
        for (int i = mTouches.Count - 1; i >= 0; i--)
        {
            var t = mTouches[i];
            if (t.Phase == TouchPhase.Ended) mTouches.RemoveAt(i);
            else if (endsNext.Remove(t.FingerId, out var at)) mTouches[i] = t with { Phase = TouchPhase.Ended, Position = at };
            else mTouches[i] = t with { Phase = TouchPhase.Moved };
        }
    }

    private void OnTouchBegan(IReadOnlyList<Touch> touches)
    {
        foreach (var t in touches) mTouches.Add(new Touch(t.FingerId, TouchPhase.Began, t.Position, Vector2.Zero, 1));
    }

    private void OnTouchMove(IReadOnlyList<Touch> touches)
    {
        foreach (var t in touches)
        {
            int i = IndexOf(t.FingerId);
            if (i >= 0) mTouches[i] = mTouches[i] with { Position = t.Position };
        }
    }

    private void OnTouchEnded(IReadOnlyList<Touch> touches) => End(touches);

    // A cancelled touch reaches the UI as ended.
    private void OnTouchCancel(IReadOnlyList<Touch> touches) => End(touches);

    private void End(IReadOnlyList<Touch> touches)
    {
        foreach (var t in touches)
        {
            int i = IndexOf(t.FingerId);
            if (i < 0) continue;
            if (mTouches[i].Phase == TouchPhase.Began) endsNext[t.FingerId] = t.Position;
            else mTouches[i] = mTouches[i] with { Phase = TouchPhase.Ended, Position = t.Position };
        }
    }

    private int IndexOf(int fingerId) => mTouches.FindIndex(t => t.FingerId == fingerId);
}
