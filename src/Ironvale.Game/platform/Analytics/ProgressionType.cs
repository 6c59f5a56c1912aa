/*
 * Three progression states, numbered by declaration order: Started 0, Completed 1, Failed 2.
 */
namespace Ironvale.Game.Platform.Analytics;

public enum ProgressionType
{
    Started,
    Completed,
    Failed,
}
