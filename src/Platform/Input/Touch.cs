using System.Numerics;

namespace Platform;

/// <summary>One finger: on the desktop the left mouse button is touch 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
