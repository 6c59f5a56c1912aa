namespace Ironvale.Game;

// Members whose features arrive later: the wanted level, agent calls, quests, rewarded unlocks,
// sound cues. They keep the controller's calls in place meanwhile.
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

    /// <summary>Announces the next quest call and starts its countdown; quests arrive later.</summary>
    private void NextQuestApproaching() { }
}
