namespace Ironvale.Game;

/// <summary>Who is told about the new body at the end of a switch.</summary>
public enum RetargetRule
{
    /// <summary>Enemies re-target and the random point finder re-binds.</summary>
    EnemiesAndPointFinder,
    PointFinderOnly,
    Nobody,
}
