/*
 * Measures the distance to the player on a repeating timer and, once it is too great in any
 * direction, lowers the spawner's count and hides the droid; being placed again clears the flag
 * and restarts the timer.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>Removes a droid that has fallen more than <see cref="despawnDistance"/> behind the player; the spawner places it again.</summary>
public sealed class DespawnAIIfOutOfRange : Behaviour
{
    public const float CheckRate = 3f;

    public float despawnDistance = 90f;
    public bool despawned;
    public Transform? playerTransform;

    private Action? _check;

    public override void OnEnable()
    {
        _check ??= CheckDistance;
        CancelInvoke(_check);
        InvokeRepeating(_check, CheckRate, CheckRate);
    }

    public override void OnDisable()
    {
        if (_check != null) CancelInvoke(_check);
    }

    public void CheckDistance()
    {
        // A remembered body that is now inactive is swapped for the current player's.
        if (playerTransform == null || !playerTransform.SceneObject.ActiveInHierarchy)
            playerTransform = GameManager.Instance?.ActivePlayer?.Transform;
        if (playerTransform == null) return;
        // At exactly 90 the droid stays; the flag stops one removal from lowering the count twice.
        if (despawned || Vector3.Distance(playerTransform.Position, Transform.Position) <= despawnDistance) return;
        EnemiesSpawnScript.Instance?.ReduceSpawnAICount();
        despawned = true;
        CancelInvoke(_check!);
        SceneObject.SetActive(false);
    }
}
