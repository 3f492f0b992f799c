using System.Numerics;

namespace Quellmark.Engine;

public enum PointerPhase { Down, Move, Up }

/// <summary>One pointer report in screen pixels. The mouse is pointer −1; touches use their own ids.</summary>
public readonly record struct PointerEvent(int Id, PointerPhase Phase, Vector2 Position);
