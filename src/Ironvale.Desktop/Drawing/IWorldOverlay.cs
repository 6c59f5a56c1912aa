using System.Numerics;

namespace Ironvale.Desktop.Drawing;

/// <summary>Extra lines drawn in the screen camera's 3D pass, after the world (debug views).</summary>
internal interface IWorldOverlay
{
    void Draw(Vector3 eye);
}
