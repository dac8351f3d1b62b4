namespace Hexpop.Bubbles.Effects;

/// <summary>A key of a <see cref="HermiteCurve"/>: a value at a time, with the slopes that enter and leave it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent);
