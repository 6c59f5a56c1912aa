using System.Numerics;
using Ironvale.Engine.Input;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// Reads a zoom gesture once a frame: two fingers moving apart (positive) or together, or the
/// mouse wheel on the desktop. The result is in "zoom steps": <see cref="PixelsPerStep"/> of
/// finger spread, or one wheel notch times <see cref="WheelStep"/>.
/// </summary>
public sealed class PinchGesture
{
    private float _lastSpread = -1f;

    public float PixelsPerStep = 100f;
    public float WheelStep = 1f;

    public bool IsPinching => _lastSpread >= 0f;

    /// <summary>This frame's zoom; call it once per frame.</summary>
    public float Read()
    {
        var input = InputState.Current;
        float zoom = input.Wheel * WheelStep;
        if (TryTwoFingers(input, out var a, out var b))
        {
            float spread = Vector2.Distance(a, b);
            if (_lastSpread >= 0f && PixelsPerStep > 0f) zoom += (spread - _lastSpread) / PixelsPerStep;
            _lastSpread = spread;
        }
        else _lastSpread = -1f;
        return zoom;
    }

    private static bool TryTwoFingers(InputState input, out Vector2 a, out Vector2 b)
    {
        a = b = Vector2.Zero;
        int found = 0;
        int count = input.TouchCount;
        for (int i = 0; i < count && found < 2; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Ended) continue;
            if (found++ == 0) a = touch.Position;
            else b = touch.Position;
        }
        return found == 2;
    }
}
