/*
 * Switches the tutorial scene's panels: ActivateTutorial brings up the running set with the start
 * window hidden, and EndTutorial takes the controls away and shows the end window. Both go through
 * SetPanel, so an unset reference is logged once under its name and the remaining panels still
 * switch.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

// The tutorial scene's own panels, switched by its tutorial at its start and end.
public sealed partial class GameManager
{
    public SceneObject? UserControlsTutorial, TutorialManager, TutorialUI, TutorialStartWindow, TutorialEndWindow;

    public void ActivateTutorial()
    {
        SetPanel(UserControlsTutorial, nameof(UserControlsTutorial), true);
        SetPanel(TutorialManager, nameof(TutorialManager), true);
        SetPanel(TutorialUI, nameof(TutorialUI), true);
        SetPanel(TutorialStartWindow, nameof(TutorialStartWindow), false);
    }

    public void EndTutorial()
    {
        // TutorialManager and TutorialUI are left as they are.
        SetPanel(UserControlsTutorial, nameof(UserControlsTutorial), false);
        SetPanel(TutorialEndWindow, nameof(TutorialEndWindow), true);
    }

    private static void SetPanel(SceneObject? panel, string name, bool active)
    {
        if (panel != null) panel.SetActive(active);
        else Log.WarningOnce("tutorial-panel:" + name, $"The tutorial panel {name} is not in this scene.");
    }
}
