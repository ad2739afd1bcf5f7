using System.Numerics;

namespace Zub.Engine.Input;

/// <summary>One finger on the screen during the current frame, in device pixels with a bottom-left origin.</summary>
/// <param name="FingerId">Stable id for the life of the touch.</param>
/// <param name="Phase">Phase in this frame.</param>
/// <param name="Position">Current position.</param>
/// <param name="DeltaPosition">Movement since the previous frame (zero when the touch began this frame).</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
