using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>Desktop keys for the transformation and reset buttons: a key acts only through a shown button, as a click would.</summary>
public sealed class FormButtonKeys : Behaviour
{
    public List<(Button Button, string Key)> Buttons = new();

    public override void Start()
    {
        var router = TouchInputRouter.Current;
        foreach (var (button, key) in Buttons)
        {
            var hint = button.Transform.Find(button.SceneObject.Name + "Hint")?.SceneObject.GetComponent<Text>();
            if (hint != null) hint.Value = router.HintFor(key);
        }
    }

    public override void Update()
    {
        for (int i = 0; i < Buttons.Count; i++)
        {
            var (button, key) = Buttons[i];
            if (!VirtualInput.GetButtonDown(key) || !button.IsActiveAndEnabled || !button.Interactable) continue;
            button.OnClick.Invoke();
            return;  // one switch per key press: the next form's buttons wait for the next press
        }
    }
}
