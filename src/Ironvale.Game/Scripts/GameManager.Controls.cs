using Ironvale.Engine.Input;
using Ironvale.Engine.Rendering;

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
}
