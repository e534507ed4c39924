using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Gestures;

/// <summary>
/// Dispatches the frame's touches (in the gesture slot of the frame): raises began, moved, ended and cancelled with
/// the touches of each kind, offers every new touch to <see cref="Layers"/> in order (the first hit owns it), and feeds
/// the touches owned by a gesture-feeding layer to the scene's active gestures.
/// </summary>
public sealed class TouchManager : Component
{
    private readonly Dictionary<int, GestureTouch> live = [];

    public override int Order => ExecutionOrder.Gestures;

    /// <summary>Touch layers, first asked first (the UI's layer before the scene's).</summary>
    public List<TouchLayer> Layers { get; } = [];

    public event Action<IReadOnlyList<Touch>>? TouchesBegan;
    public event Action<IReadOnlyList<Touch>>? TouchesMoved;
    public event Action<IReadOnlyList<Touch>>? TouchesEnded;
    public event Action<IReadOnlyList<Touch>>? TouchesCancelled;

    /// <summary>The layer that owns a live touch, or none.</summary>
    public TouchLayer? OwnerOf(int fingerId) => live.GetValueOrDefault(fingerId)?.Owner;

    internal TouchHit? GestureHitAt(Vector2 position)
    {
        foreach (var layer in Layers)
        {
            if (!layer.FeedsGestures) continue;
            if (layer.Hit(position, out var hit) == HitResult.Hit) return hit;
        }
        return null;
    }

    protected internal override void Update()
    {
        if (Input.TouchCount == 0 && live.Count == 0) return;
        var began = new List<Touch>();
        var moved = new List<Touch>();
        var ended = new List<Touch>();
        var cancelled = new List<Touch>();
        double now = Time.SceneTime;
        foreach (var t in Input.Touches)
        {
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    live[t.FingerId] = new GestureTouch(t.FingerId, t.Position, now) { Owner = Offer(t.Position) };
                    began.Add(t);
                    break;
                case TouchPhase.Moved:
                    if (live.TryGetValue(t.FingerId, out var m)) m.Position = t.Position;
                    moved.Add(t);
                    break;
                case TouchPhase.Stationary:
                    moved.Add(t);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (live.TryGetValue(t.FingerId, out var e))
                    {
                        e.Position = t.Position;
                        e.Ended = true;
                    }
                    (t.Phase == TouchPhase.Ended ? ended : cancelled).Add(t);
                    break;
            }
        }
        if (began.Count > 0) TouchesBegan?.Invoke(began);
        if (moved.Count > 0) TouchesMoved?.Invoke(moved);
        if (ended.Count > 0) TouchesEnded?.Invoke(ended);
        if (cancelled.Count > 0) TouchesCancelled?.Invoke(cancelled);

        var forGestures = live.Values.Where(t => t.Owner?.FeedsGestures == true).OrderBy(t => t.Id).ToList();
        var gestures = Scene.FindObjects<Gesture>().ToList();
        foreach (var g in gestures)
        {
            if (g.IsActiveAndEnabled) g.Feed(forGestures, now);
        }
        foreach (var t in live.Values.ToList())
        {
            t.PreviousPosition = t.Position;
            if (t.Ended) live.Remove(t.Id);
        }
        // The frame after the last touch may bring no input at all, so the gestures are made ready here.
        if (!live.Values.Any(t => t.Owner?.FeedsGestures == true))
        {
            foreach (var g in gestures) g.Reset();
        }
    }

    private TouchLayer? Offer(Vector2 position)
    {
        foreach (var layer in Layers)
        {
            if (layer.Hit(position, out _) == HitResult.Hit) return layer;
        }
        return null;
    }
}
