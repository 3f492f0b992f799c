namespace Quellmark.Engine;

/// <summary>Clips the drawing and the pointer presses of the nodes below it to its rectangle.</summary>
public sealed class RectMask2D : Behaviour { }
