/*
 * Samples the navigation mesh around an object that is attached to the player's body. OnEnable
 * publishes Instance and schedules SetActivePlayer, which does the attaching 2 s later.
 * RandomPoint then searches around wherever the body has carried it.
 */
using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// The scene's finder of random walkable points near the player, on the "MapNavigationStatic"
/// area; it rides on the player's current body, offset by the body's kind.
/// </summary>
public sealed class RandomPointOnNavMesh : Behaviour
{
    public const string AreaName = "MapNavigationStatic";

    public static RandomPointOnNavMesh? Instance { get; private set; }

    public Vector3 robotSpawningOffset;
    public Vector3 carSpawningOffset;
    public float range = 40f;
    public int maximumTriesToFindPoint = 5;

    private Action? _setActivePlayer;

    public override void OnEnable()
    {
        Instance = this;
        _setActivePlayer ??= SetActivePlayer;
        Invoke(_setActivePlayer, 2f);
    }

    public override void OnDestroy()
    {
        // Another finder enabled later may hold Instance by now, and it must stay.
        if (Instance == this) Instance = null;
    }

    public void SetActivePlayer()
    {
        var body = GameManager.Instance?.ActivePlayer;
        if (body == null) return;
        Transform.SetParent(body.Transform, keepWorld: false);
        Transform.LocalPosition = body.GetComponent<CharacterMotor>() != null ? robotSpawningOffset : carSpawningOffset;
    }

    public bool RandomPoint(out Vector3 point)
    {
        if (NavMesh.IsBaked)
        {
            int area = NavMesh.GetAreaFromName(AreaName);
            // The area index becomes one bit, so index 3 gives mask 8; a negative index, for an
            // unknown name, allows all areas.
            int mask = area >= 0 ? 1 << area : NavMesh.AllAreas;
            for (int i = 0; i < maximumTriesToFindPoint; i++)
            {
                var probe = Transform.Position + Rand.InsideUnitSphere * range;
                if (NavMesh.SamplePosition(probe, out var hit, range, mask))
                {
                    point = hit.Position;
                    return true;
                }
            }
        }
        // Reached with no baked mesh or when all tries fail; the zero point is only a filler, so
        // callers must test the result.
        point = Vector3.Zero;
        return false;
    }
}
