using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Input;

/// <summary>One finger in one frame. Positions are screen pixels from the bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, int TapCount = 1);
