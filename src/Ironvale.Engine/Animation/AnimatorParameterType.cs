/*
 * Kinds of animator input, whose values the playback holds as floats.
 */
namespace Ironvale.Engine.Animation;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
    Int,
}
