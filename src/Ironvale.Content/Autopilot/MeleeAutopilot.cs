using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Walks the robot from its start to the middle of the plaza beside it, picks FISTS and plays
/// every move by its key: four held blows of the combo, a kick, a ground smash, a jump smash,
/// the bolt, blast and beam, each special once the one before has ended, the run smash again
/// with the rifle, and last a click on SMASH and the C and E keys once the energy is spent (they
/// do nothing). Timed in
/// game seconds from the arrival, so the moves land the same at any frame rate; it marks the
/// moments worth a picture, and ends the game a second after the last.
/// </summary>
public sealed class MeleeAutopilot : PlayAutopilot, IAutopilotMoments
{
    /// <summary>The middle of the plaza beside the robot's start in the city of seed 7, about 22 m away.</summary>
    public static readonly Vector3 Plaza = new(129f, 0f, -43f);

    private const float ArriveWithin = 1.5f;
    private const float WalkTimeout = 10f;
    private const float Tap = 0.06f;
    private const float KickAt = 6f;

    // seconds after arriving, key, how long it is held
    private static readonly (float At, Key Key, float Hold)[] Keys =
    [
        (0f, Key.Alpha1, Tap),      // FISTS
        (0.2f, Key.L, 1f),          // the camera swings round to the robot's front right
        (0.5f, Key.J, 4.3f),        // four blows: 1.31, 2.41, 3.51, 4.61
        (KickAt, Key.K, Tap),       // kick
        (7.2f, Key.C, Tap),         // ground smash
        (9f, Key.Space, Tap),       // jump ...
        (9.2f, Key.C, Tap),         // ... and smash in the air
        (11f, Key.E, Tap),          // bolt
        (12.6f, Key.T, Tap),        // blast
        (13.8f, Key.B, Tap),        // beam
        (15.5f, Key.F5, Tap),       // roar
        (18.2f, Key.F6, Tap),       // run smash, then back to the middle
        (25.5f, Key.F7, Tap),       // magic
        (28f, Key.F8, Tap),         // tornado
        (30.5f, Key.F9, Tap),       // shark
        (33f, Key.Alpha3, Tap),     // the rifle
        (33.6f, Key.F6, Tap),       // run smash with a gun in hand, then back to the middle
        (43f, Key.C, Tap),          // no energy: nothing
        (43.5f, Key.E, Tap),        // no energy: nothing
    ];

    /// <summary>
    /// With no energy left, SMASH is clicked first: red and inert, it does nothing, and the click
    /// brings back the touch buttons that keyboard play faded, so the picture shows them red.
    /// </summary>
    private const float SmashClickAt = 41.3f;

    // After each dash the robot walks back to the middle of the plaza.
    private static readonly (float From, float Until)[] Returns = [(22.1f, 25.2f), (37.5f, 40.8f)];

    private const float SpendAt = 41f;

    private static readonly (float At, string Name)[] Moments =
    [
        (0f, "plaza"), (1.56f, "punch"), (5f, "bigkick"), (6.3f, "kick"), (8f, "smash"), (9.9f, "jumpsmash"), (11.6f, "energyball"),
        (12.3f, "energy"), (13.2f, "blast"), (14.6f, "beam"), (16.6f, "roar"), (20f, "runsmash"), (26.6f, "magic"), (29.1f, "tornado"),
        (31.6f, "shark"), (35.2f, "runsmash-rifle"), (42.5f, "noenergy"), (44f, "noenergy-pressed"),
    ];

    /// <summary>Seconds from the arrival to the end of the run.</summary>
    public const float Length = 44.5f;

    private float _walkStarted = -1f, _arrivedAt = -1f;
    private bool _spent;
    private int _nextMoment;
    private readonly int[] _heldFrames = new int[Keys.Length];
    private int _clickFrames;

    // It skips a first-run tour itself, but plays as a returning player: the HUD comes after the popup.
    protected override bool WaitsForHud => false;

    protected override bool PlaysAsReturningPlayer => true;

    protected override void Script(int frame, InputState input, GameManager gm)
    {
        if (frame == 0) Restart();
        Hold(input, Key.Backspace, frame, 30, 32);
        if (!(gm.MasterUserInterface?.ActiveSelf ?? false)) return;
        float now = Time.ScaledTime;
        if (_arrivedAt < 0f)
        {
            Walk(input, gm, now);
            return;
        }
        float t = now - _arrivedAt;
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Key, false);
        ReleaseMoves(input);
        for (int i = 0; i < Returns.Length; i++)
        {
            if (t >= Returns[i].From && t < Returns[i].Until && !Near(gm)) Steer(input, gm, Plaza);
        }
        for (int i = 0; i < Keys.Length; i++)
        {
            var (at, key, hold) = Keys[i];
            // Held for its time, and for one frame at least: a slow frame must not swallow a tap.
            if (t < at || (t >= at + hold && _heldFrames[i] > 0)) continue;
            input.SetKey(key, true);
            _heldFrames[i]++;
        }
        if (!_spent && t >= SpendAt)
        {
            _spent = true;
            // As the vitals run does: the rest of the energy goes at once.
            while (gm.Energy > 0) gm.ConsumeEnergy(100);
        }
        ClickSmash(input, t);
        // Nothing kickable stands in the plaza, so KICK would stay hidden: the script shows it for its kick.
        if (t >= KickAt - 0.5f && t < KickAt + 0.2f && KickButton(gm) is { ActiveSelf: false } kick) kick.SetActive(true);
        if (_nextMoment < Moments.Length && t >= Moments[_nextMoment].At) Moment(Moments[_nextMoment++].Name);
        if (t >= Length) Application.Quit();
    }

    private void Walk(InputState input, GameManager gm, float now)
    {
        if (_walkStarted < 0f) _walkStarted = now;
        if (gm.ActivePlayer == null || Near(gm) || now - _walkStarted > WalkTimeout)
        {
            ReleaseMoves(input);
            _arrivedAt = now;
            return;
        }
        Steer(input, gm, Plaza);
    }

    /// <summary>Presses on the first frame past the mark and lets go on the next.</summary>
    private void ClickSmash(InputState input, float t)
    {
        if (t < SmashClickAt || _clickFrames > 1) return;
        var rect = SceneObject.Find("GroundSmashButton")?.GetComponent<RectTransform>();
        if (rect == null) return;
        input.SetPointerPosition(rect.ScreenRect.Center);
        input.SetMouseButton(MouseButton.Left, _clickFrames == 0);
        _clickFrames++;
    }

    private static SceneObject? KickButton(GameManager gm) =>
        gm.RobotPlayer?.GetComponentInChildren<CharacterCombatController>(includeInactive: true)?.KickColliderDetector?.KickButton;

    private static bool Near(GameManager gm)
    {
        var robot = gm.ActivePlayer?.Transform;
        if (robot == null) return true;
        var to = Plaza - robot.Position;
        to.Y = 0f;
        return to.Length() <= ArriveWithin;
    }

    private void Restart()
    {
        _walkStarted = -1f;
        _arrivedAt = -1f;
        _spent = false;
        _nextMoment = 0;
        Moment(null);
        Array.Clear(_heldFrames);
        _clickFrames = 0;
    }
}
