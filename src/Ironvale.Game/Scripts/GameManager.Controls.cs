using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.Shooter;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game;

// Camera, vehicle and input helpers bound to buttons or called by other features.
public sealed partial class GameManager
{
    public void ChangeSkybox()
    {
        if (SkyboxMaterial != null) RenderSettings.Skybox = SkyboxMaterial;
    }

    /// <summary>Releases every held button input (quest start and end).</summary>
    public void DisableAllInputs() => VirtualInput.DisableButtonAxis();

    private void ShowBigMap(bool show) => BigMap?.SetActive(show);

    private void SelectWeapon(int index) => TPI?.inputWeapon(index);

    /// <summary>Robot form only: the camera goes behind the player, or turns to the quest target.</summary>
    public void ResetCamera()
    {
        if (!PlayerRobotMode) return;
        var target = OnQuest ? QuestCameraTarget() : null;
        if (target != null)
        {
            RotateTowardEnemies(target);
            return;
        }
        RobotCamera?.GetComponent<OrbitCamera>()?.LockToPlayer();
    }

    /// <summary>Lets go of held shoot and sprint buttons so nothing keeps firing or running after a switch.</summary>
    public void DisconnectStickyInput()
    {
        Release(ShootButton);
        Release(SprintButton);
    }

    private static void Release(SceneObject? button) => button?.GetComponent<TouchControl>()?.ReleaseAllTouches();
}
