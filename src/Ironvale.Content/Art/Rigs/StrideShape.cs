namespace Ironvale.Content.Art.Rigs;

/// <summary>How far limbs swing in a gait, in degrees, and how much the hips bob, in metres.</summary>
public readonly record struct StrideShape(float Thigh, float Knee, float Arm, float Elbow, float Lean, float Bob);
