using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Gestures;

/// <summary>What a layer hit at a screen point: the object (if any) and the point in pixels.</summary>
public sealed record TouchHit(GameObject? Target, Vector2 ScreenPosition);
