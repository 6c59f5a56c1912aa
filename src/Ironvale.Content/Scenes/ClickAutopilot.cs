/*
 * Looks for the widget on each Drive call until it is found, counts frames from then, and feeds a
 * pointer move, a press and a release into the input state.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes;

/// <summary>Clicks the centre of a named widget once, a few frames after it was first laid out.</summary>
public sealed class ClickAutopilot(string widgetName, int pressFrame = 20) : IInputAutopilot
{
    private RectTransform? _target;
    private int _seenAt = -1;

    public bool Clicked { get; private set; }

    public void Drive(InputState input)
    {
        if (Clicked) return;
        if (_target == null || _target.IsDestroyed)
        {
            _target = SceneObject.Find(widgetName)?.GetComponent<RectTransform>();
            if (_target == null) return;
            _seenAt = Time.FrameCount;
        }
        // With pressFrame 20, frames 0 to 19 wait, frame 20 presses, and the next call releases
        // and sets Clicked. A destroyed target restarts the count.
        int frame = Time.FrameCount - _seenAt;
        if (frame < pressFrame) return;
        input.SetPointerPosition(_target.ScreenRect.Center);
        bool press = frame == pressFrame;
        input.SetMouseButton(MouseButton.Left, press);
        if (!press) Clicked = true;
    }
}
