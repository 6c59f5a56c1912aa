using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>A show/hide switch for a group of enemies and its two buttons.</summary>
public sealed class DemoEnemies : Behaviour
{
    public SceneObject? Enemies;
    public SceneObject? ActivateButton;
    public SceneObject? DeactivateButton;

    public void ActivateEnemies(bool State)
    {
        Enemies?.SetActive(State);
        ActivateButton?.SetActive(!State);
        DeactivateButton?.SetActive(State);
    }
}
