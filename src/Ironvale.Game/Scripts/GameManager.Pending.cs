using Ironvale.Engine.Timing;

namespace Ironvale.Game;

// Members whose features arrive later: the wanted level, agent calls, quests, rewarded unlocks,
// the interactable tour, sound cues. They keep the controller's calls in place meanwhile.
public sealed partial class GameManager
{
    public void Remotevalue() { }

    public void WantedLevelTimer() { }

    public void CheckCallFirstTime() { }

    public void CheckCallTime() { }

    public void RotateTowardEnemies(Engine.Objects.Transform target) { }

    private void PlaySadMusic() { }

    /// <summary>The active quest object the camera turns to after a resume; quests arrive later.</summary>
    private Engine.Objects.Transform? QuestCameraTarget() => null;

    /// <summary>Puts the player's car back on its wheels; the car forms arrive with the transformations.</summary>
    public void ResetPlayerCar() { }

    /// <summary>Start popup, then the HUD; the popup arrives with the interactable tour.</summary>
    public void SkipInteractableTutorial() => ShowPlayHud();

    public IEnumerator<Wait> ActivateInteractableTutorial()
    {
        ShowPlayHud();
        yield break;
    }

    private void ShowPlayHud()
    {
        MasterUserInterface?.SetActive(true);
        BotsSpawner?.SetActive(true);
    }
}
