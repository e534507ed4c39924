namespace Vantorel.Engine.Ui;

/// <summary>Ties one edge of a widget to its parent's rectangle: relative 0 is the parent's left or bottom edge, 1 its right or top edge, plus an absolute offset in UI units.</summary>
public readonly record struct AnchorEdge(float Relative, float Absolute);
