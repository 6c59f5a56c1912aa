using System.Numerics;

namespace Ironvale.Game;

/// <summary>One hit as a body receives it: how much damage, and where.</summary>
public readonly record struct HitRecord(int Damage, Vector3 Point);
