/*
 * Tells directional lights from point lights; Directional is the zero value.
 */
namespace Ironvale.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
