/*
 * Selects which value field of a parameter is read; Text is the zero default.
 */
namespace Ironvale.Game.Platform.Analytics;

public enum EventParameterKind
{
    Text,
    Whole,
    Real,
}
