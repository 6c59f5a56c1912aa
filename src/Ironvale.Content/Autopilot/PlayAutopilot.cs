using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Autopilot;

/// <summary>
/// Scripted play for demos and smoke tests. Frames count from the first frame a gameplay
/// controller exists (by default, from the first frame its HUD is shown, after the tour or the
/// start popup), and restart when a new one appears (after a restart or a return). A run plays
/// offline, so no ad covers what the script shows, and, unless the script skips the first-run
/// tour itself, as a returning player.
/// </summary>
public abstract class PlayAutopilot : IInputAutopilot, IRunPreparation
{
    private GameManager? _seen;
    private int _frame;
    private bool _droidsHeld;

    public void Drive(InputState input)
    {
        // The controller of a city that unloaded is let go at once, not when the next city shows its
        // HUD: holding it would keep that whole city alive.
        if (_seen != null && _seen.IsDestroyed) _seen = null;
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (WaitsForHud && !ReferenceEquals(gm, _seen) && !(gm.MasterUserInterface?.ActiveSelf ?? true)) return;
        if (!ReferenceEquals(gm, _seen))
        {
            _seen = gm;
            _frame = 0;
            Lap++;
            _droidsHeld = false;
        }
        // The spawner wakes with the HUD: held back on the first frame it is there.
        if (KeepsDroidsOff && !_droidsHeld) _droidsHeld = Prefabs.Droids.DroidSpawnerPlacement.HoldBack();
        Script(_frame++, input, gm);
    }

    /// <summary>
    /// Scripts about something else keep the city's droids off the streets, so what they show and
    /// measure is what they script; the droid and combat runs have them out.
    /// </summary>
    protected virtual bool KeepsDroidsOff => true;

    /// <summary>False for scripts that act during the tour or the start popup.</summary>
    protected virtual bool WaitsForHud => true;

    /// <summary>Scripts that act during the tour (and skip it themselves) play as a new player.</summary>
    protected virtual bool PlaysAsReturningPlayer => WaitsForHud;

    public void PrepareRun()
    {
        Application.InternetReachable = false;
        if (!PlaysAsReturningPlayer) return;
        // The game's own version check first, so the mark below is not wiped as a stale store.
        DeletePreviousData.CheckVersion();
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
    }

    /// <summary>How many gameplay scenes the script has seen (1 for the first).</summary>
    protected int Lap { get; private set; }

    protected abstract void Script(int frame, InputState input, GameManager gm);

    /// <summary>Presses a named widget's centre on <paramref name="at"/> and lets go the next frame.</summary>
    protected static void Click(InputState input, int frame, int at, string widget)
    {
        if (frame != at && frame != at + 1) return;
        var rect = SceneObject.Find(widget)?.GetComponent<RectTransform>();
        if (rect == null) return;
        input.SetPointerPosition(rect.ScreenRect.Center);
        input.SetMouseButton(MouseButton.Left, frame == at);
    }

    private Button? _pause;

    /// <summary>A window over the HUD (the ad countdown) takes the keys as it takes clicks: scripts wait it out.</summary>
    protected bool HudCovered()
    {
        if (_pause == null || _pause.IsDestroyed) _pause = SceneObject.Find("PauseButton")?.GetComponent<Button>();
        return _pause != null && _pause.IsActiveAndEnabled && !UiWorld.Current.WouldPress(_pause.SceneObject);
    }

    protected static void Hold(InputState input, Key key, int frame, int from, int until)
        => input.SetKey(key, Within(frame, from, until));

    /// <summary>Whether the frame is in [from, until): for a key held over more than one stretch.</summary>
    protected static bool Within(int frame, int from, int until) => frame >= from && frame < until;

    private const int BlockedCheckFrames = 60;
    private Vector3 _lastCheck;
    private bool _blocked;

    /// <summary>
    /// The giant robot does not fit everywhere (between the plaza's trees, past a car that stopped
    /// for it): when a second of walking has not moved it half a metre, it hops over what holds it up.
    /// </summary>
    protected void HopWhenBlocked(InputState input, Vector3 robot, int step)
    {
        if (step % BlockedCheckFrames == 0)
        {
            _blocked = Flat(robot, _lastCheck) < 0.5f && step > 0;
            _lastCheck = robot;
        }
        input.SetKey(Key.Space, _blocked && step % BlockedCheckFrames < 6);
    }

    private string? _moment;

    /// <summary>Names this frame for a picture; scripts that show moments mark themselves <see cref="IAutopilotMoments"/>.</summary>
    protected void Moment(string? name) => _moment = name;

    /// <summary>The moment named since the last call, once.</summary>
    public string? TakeMoment()
    {
        var moment = _moment;
        _moment = null;
        return moment;
    }

    /// <summary>Hints would cover the street: close them as a player would. The paced interstitial is off for the show.</summary>
    protected static void DismissHints(InputState input, GameManager gm, int frame)
    {
        input.SetKey(Key.Enter, gm.InteractableTutorialWindow is { ActiveSelf: true } && frame % 2 == 0);
        if (GamePlayAdManager.Instance is { AdTimeStart: true } pacing) pacing.AdTimeStart = false;
    }

    protected static void ReleaseMoves(InputState input)
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
    }

    /// <summary>Presses the walk keys that move the robot towards the point, as seen from its camera.</summary>
    protected static void Steer(InputState input, GameManager gm, Vector3 point)
    {
        var camera = gm.RobotCamera?.Transform;
        var robot = gm.ActivePlayer?.Transform;
        if (camera == null || robot == null) return;
        var to = point - robot.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.01f) return;
        to = Vector3.Normalize(to);
        var forward = camera.Forward with { Y = 0f };
        var right = camera.Right with { Y = 0f };
        float ahead = Vector3.Dot(to, Vector3.Normalize(forward));
        float side = Vector3.Dot(to, Vector3.Normalize(right));
        input.SetKey(Key.W, ahead > 0.35f);
        input.SetKey(Key.S, ahead < -0.35f);
        input.SetKey(Key.D, side > 0.35f);
        input.SetKey(Key.A, side < -0.35f);
    }

    /// <summary>Turns the camera (its look keys) until the point is ahead.</summary>
    protected static void Look(InputState input, GameManager gm, Vector3 point)
    {
        var camera = gm.RobotCamera?.Transform;
        if (camera == null) return;
        var to = point - camera.Position;
        var forward = camera.Forward;
        float side = forward.X * to.Z - forward.Z * to.X;
        float ahead = forward.X * to.X + forward.Z * to.Z;
        bool off = ahead < 0f || MathF.Abs(side) > 0.2f * MathF.Abs(ahead);
        input.SetKey(Key.L, off && side > 0f);
        input.SetKey(Key.H, off && side <= 0f);
    }

    /// <summary>The enemy post with "Fight" in its name nearest the point; <paramref name="buffer"/> is the script's own list.</summary>
    protected static EnemyPost? NearestFightPost(GameManager gm, Vector3 at, List<EnemyPost> buffer)
    {
        buffer.Clear();
        gm.BotsSpawner?.GetComponentsInChildren(buffer, includeInactive: false);
        EnemyPost? best = null;
        float bestDistance = float.MaxValue;
        foreach (var post in buffer)
        {
            if (!post.SceneObject.Name.Contains("Fight", StringComparison.Ordinal)) continue;
            float d = Flat(at, post.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = post; }
        }
        return best;
    }

    /// <summary>The living gunman of the post's group nearest the point.</summary>
    protected static EnemyHealth? NearestLiving(EnemyPost post, Vector3 at)
    {
        EnemyHealth? best = null;
        float bestDistance = float.MaxValue;
        foreach (var body in post.Group)
        {
            if (!body.ActiveSelf || !body.TryGetComponent<EnemyHealth>(out var health) || health.IsDead) continue;
            float d = Flat(at, body.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = health; }
        }
        return best;
    }

    protected static void SetCameraDistance(GameManager gm, float distance)
    {
        if (gm.RobotCamera?.GetComponent<OrbitCamera>() is { } orbit) orbit.Distance = distance;
    }

    /// <summary>The distance on the ground, heights ignored.</summary>
    protected static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
