using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>A box-shaped piece of a body: the joint it hangs on, its size and its centre relative to the joint.</summary>
public readonly record struct RigPart(Transform Joint, Vector3 Size, Vector3 Center, RigPartRole Role);
