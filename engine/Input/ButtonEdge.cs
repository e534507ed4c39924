using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Input;

/// <summary>The left button went down (or up) with the pointer at a point (pixels from the bottom left, y up).</summary>
public readonly record struct ButtonEdge(bool Down, Vector2 Position);
