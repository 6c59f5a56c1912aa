/*
 * Lists the two filter choices; Point is zero, so an unset field means Point.
 */
namespace Ironvale.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}
