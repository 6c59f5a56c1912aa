namespace Ironvale.Game;

// Members whose features arrive later: the wanted level, agent calls, quests, the map's path assist
// (the frame's re-routing and the flight arrow call it), rewarded unlocks, sound cues. They keep the
// controller's calls in place meanwhile.
public sealed partial class GameManager
{
    public void Remotevalue() { }

    public void CheckCallFirstTime() { }

    public void CheckCallTime() { }

    public void RotateTowardEnemies(Engine.Objects.Transform target) { }

    private void PlaySadMusic() { }

    /// <summary>The active quest object the camera turns to after a resume; quests arrive later.</summary>
    private Engine.Objects.Transform? QuestCameraTarget() => null;

    /// <summary>Removes (false) or places again (true) the ground droids around the player; droids arrive later.</summary>
    private void EnableDisableDroid(bool state) { }

    /// <summary>Redraws the path-assist line to the quest target; the map path arrives later.</summary>
    private void ShowLine() { }

    /// <summary>Announces the next quest call and starts its countdown; quests arrive later.</summary>
    private void NextQuestApproaching() { }

    /// <summary>The path assist's end point (the quest target) the frame follows; waits for the map and path assist.</summary>
    private Engine.Objects.Transform? PathAssistTarget() => null;

    /// <summary>Re-routes the path assist to the target, every frame on a quest; waits for the map and path assist.</summary>
    private void SetPathAssistTarget(Engine.Objects.Transform target) { }
}
