using System.Numerics;

namespace Ironvale.Engine.Navigation;

/// <summary>One walkable rectangle of the navigation mesh in world space, for debug views.</summary>
public readonly record struct NavMeshRegionInfo(Vector3 Min, Vector3 Max, int Area);
