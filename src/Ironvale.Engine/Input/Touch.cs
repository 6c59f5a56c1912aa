using System.Numerics;

namespace Ironvale.Engine.Input;

/// <summary>A finger (or the mouse, finger 0) in screen pixels from the top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
