/*
 * Plays the last three stages of the combat run: the energy ball, the wolf's bite and the bike's
 * spin. The active stage's method is called frame by frame with step counted from the stage's
 * start, so each call does a little and returns. A stage stores its target in a field, schedules
 * its key or volume through _pressAt, measures the outcome into _log and hands over with
 * NextStage, which a timeout also does. The bite and the spin share one side camera.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Autopilot;

// The energy ball at a droid, then the wolf's bite and the bike's back wheel.
public sealed partial class CombatAutopilot
{
    /// <summary>
    /// The reaches are the gaps left between the body and its target, passed as the ahead distance
    /// when it is placed.
    /// </summary>
    private const float EnergyReach = 7.3f;
    private const float BiteReach = 2.9f;
    private const int SpinFrames = 60;

    /// <summary>
    /// A null _droid means still searching and a negative _hitAt means not yet broken, so
    /// successive frames fall through these checks one by one.
    /// </summary>
    private void Energy(InputState input, GameManager gm, int step, int frame)
    {
        if (step > StageTimeout) { NextStage(Stage.Bite, frame); return; }
        if (_droid == null)
        {
            _droid = NearestDroid(gm.ActivePlayer!.Transform.Position);
            if (_droid != null) _pressAt = step + 10;
            return;
        }
        if (_hitAt < 0)
        {
            if (_droid.meshCutted)
            {
                _hitAt = step;
                _log.DroidBroke = true;
                Moment("energyball");
                return;
            }
            // The droid's position is read again on each of these frames, so the robot keeps its
            // distance to a walking droid until 40 frames after the press.
            if (step <= _pressAt + 40) PlaceRobot(gm, _droid.Transform.Position, gm.ActivePlayer!.Transform.Position, EnergyReach);
            // Four balls at most: with _pressAt at 10, retries are set at steps 161, 317 and 473
            // for presses at 166, 322 and 478. After that only a late break or the timeout ends
            // the wait.
            Press(input, Key.E, step, _pressAt);
            // A miss: another ball once this one has gone.
            if (step > _pressAt + 150 && _tries++ < 3) _pressAt = step + 5;
            return;
        }
        // The same component must be active again at full health. If it never is, DroidBackAtFull
        // stays false and the timeout moves the run on.
        if (_droid.SceneObject.ActiveSelf && _droid.AI is { } ai && ai.CurrentHealth >= _droid.maxHealth)
        {
            _log.DroidBackAtFull = true;
            NextStage(Stage.Bite, frame);
        }
    }

    /// <summary>
    /// Null means no container or no active, whole droid, and Energy searches again on its next
    /// call. A droid already cut must be skipped, because Energy would read its meshCutted as a hit
    /// of its own.
    /// </summary>
    private static CutMeshOnDeath? NearestDroid(Vector3 at)
    {
        var container = EnemiesSpawnScript.Instance?.Container;
        if (container == null) return null;
        CutMeshOnDeath? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var droid = container.GetChild(i).SceneObject;
            if (!droid.ActiveSelf || droid.GetComponent<CutMeshOnDeath>() is not { meshCutted: false } cut) continue;
            float d = Flat(at, droid.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = cut; }
        }
        return best;
    }

    // Beside the nearest fight post: the robot becomes the wolf, and BITE is pressed beside a gunman.
    private void Bite(InputState input, GameManager gm, int step, int frame)
    {
        if (step > StageTimeout) { NextStage(Stage.Spin, frame); return; }
        var body = gm.ActivePlayer!.Transform;
        if (step == 0)
        {
            var post = NearestFightPost(gm, body.Position, _posts);
            if (post == null) { NextStage(Stage.Spin, frame); return; }
            // Only the chosen post is kept, because later frames read it back as _posts[0].
            _posts.Clear();
            _posts.Add(post);
            PlaceRobot(gm, post.Transform.Position, body.Position, 14f);
            return;
        }
        // Again every two seconds, should a switch be refused (the body still landing from its placing).
        if (!gm.PlayerWolfMode) Press(input, Key.G, step % 120, 20);
        // G goes down at steps 20, 140, 260 and so on until the wolf is there. The note remains as
        // the reason if the stage times out in this state.
        if (!gm.PlayerWolfMode) { _log.BiteNote = "no wolf"; return; }
        if (_gunman == null)
        {
            _gunman = NearestLiving(_posts[0], body.Position);
            if (_gunman == null) { _log.BiteNote = "no gunman"; return; }
            // Damage is measured against this health, so it is read before the first press, which
            // comes 60 frames later.
            _healthBefore = _gunman.Health;
            _pressAt = step + 60;
        }
        if (_hitAt < 0)
        {
            if (_gunman.Health < _healthBefore)
            {
                _hitAt = step;
                _log.BiteDamage = _healthBefore - _gunman.Health;
                _log.BiteNote = "";
                return;
            }
            // From two frames before the press the wolf is put back at BiteReach on each frame, so
            // a moving gunman stays in front of it until he loses health.
            if (step >= _pressAt - 2) PlaceBody(gm, _gunman.Transform.Position, body.Position, BiteReach);
            if (step >= _pressAt) Watch(body.Position, _gunman.Transform.Position, 7f);
            Press(input, Key.J, step, _pressAt);
            // Four retries follow the first bite. _tries has already been raised when the note is
            // written, so the notes run from "missed 1" to "missed 4".
            if (step > _pressAt + 150 && _tries++ < 4)
            {
                _pressAt = step + 5;
                _log.BiteNote = "missed " + _tries;
            }
            return;
        }
        if (step == _hitAt + 4) Moment("bite");
        if (step < _hitAt + 30) Watch(body.Position, _gunman.Transform.Position, 7f);
        else ShowScriptCamera(false);
        // Checked on each frame of the wait and never unset here, so a star that goes out again
        // still counts.
        if (gm.WantedLevelScale > 0) _log.WantedStarLit = true;
        if (step >= _hitAt + 90) NextStage(Stage.Spin, frame);
    }

    private SceneObject? _scriptCamera;

    // The wolf's and the bike's own cameras sit behind them: the bite and the spin are watched from the side.
    private void Watch(Vector3 from, Vector3 to, float distance)
    {
        ShowScriptCamera(true);
        // Across is the level direction between the two and side is square to it. From (0,0,0) to
        // (0,0,2) at distance 7, across is (0,0,1), side is (-1,0,0), the focus is (0,1.4,1) and
        // the camera stands at (-7,4.2,-0.5).
        var across = Flat(to - from);
        var side = new Vector3(-across.Z, 0f, across.X);
        var focus = (from + to) * 0.5f + new Vector3(0f, 1.4f, 0f);
        _scriptCamera!.Transform.Position = focus + side * distance + new Vector3(0f, distance * 0.4f, 0f) - across * 1.5f;
        _scriptCamera.Transform.LookAt(focus);
    }

    private void ShowScriptCamera(bool show)
    {
        if (_scriptCamera == null || _scriptCamera.IsDestroyed)
        {
            // Hiding must not create a camera, so a call to hide before the first show does
            // nothing.
            if (!show) return;
            _scriptCamera = new SceneObject("CombatScriptCamera");
            _scriptCamera.AddComponent<Engine.Rendering.Camera>(c => { c.Depth = 10f; c.FieldOfView = 50f; c.FarClip = 900f; });
        }
        if (_scriptCamera.ActiveSelf != show) _scriptCamera.SetActive(show);
    }

    // Back to the robot, on to the bike beside the other parked pair, and its back-wheel volume on for a second.
    private void Spin(InputState input, GameManager gm, int step, int frame)
    {
        if (step > StageTimeout) { NextStage(Stage.Done, frame); return; }
        Press(input, Key.Z, step, 10);
        Press(input, Key.Y, step, 130);
        // The pair is picked only once the bike is active, since PlaceBody moves whichever body is
        // active at that moment.
        if (step < 140 || !gm.PlayerBikeMode) return;
        var body = gm.ActivePlayer!.Transform;
        if (_backWheel == null)
        {
            if (!PickPair(body.Position, _spinPair, _roarPair)) { NextStage(Stage.Done, frame); return; }
            var middle = Middle(_spinPair);
            var inward = Flat(-middle);
            var side = new Vector3(-inward.Z, 0f, inward.X);
            // The bike ends 3.5 m from the middle towards the world origin and 1 m aside, facing
            // away from the origin. A middle of (20,0,0) puts it at x 16.5, z -1, facing +X.
            PlaceBody(gm, middle + side, middle + inward * 3.5f + side, 3.5f);
            _backWheel = body.Find("BackWheelCollider")?.SceneObject;
            if (_backWheel == null) { NextStage(Stage.Done, frame); return; }
            _pressAt = step + 30;
            return;
        }
        // Positions and velocities are taken before the volume goes on, so they hold nothing of
        // its push.
        if (step == _pressAt)
        {
            for (int i = 0; i < 2; i++)
            {
                _spinFrom[i] = _spinPair[i].Transform.Position;
                _spinSpeed[i] = Speed(_spinPair[i]);
            }
            _backWheel.SetActive(true);
        }
        if (step > _pressAt && step <= _pressAt + SpinFrames)
        {
            for (int i = 0; i < 2; i++)
            {
                var speed = Speed(_spinPair[i]);
                // This is the length of the velocity's change since the last frame, so a turn or a
                // sudden stop counts as well as a gain in pace.
                _log.SpinLargestStepGain = MathF.Max(_log.SpinLargestStepGain, (speed - _spinSpeed[i]).Length());
                _spinSpeed[i] = speed;
            }
        }
        if (step >= _pressAt) Watch(body.Position, Middle(_spinPair), 11f);
        if (step == _pressAt + 75) Moment("spin");
        if (step == _pressAt + SpinFrames) _backWheel.SetActive(false);
        // The cars get 60 more frames to travel after the volume goes off, then count as thrown if
        // they are over 1 m from where they stood.
        if (step < _pressAt + SpinFrames + 60) return;
        ShowScriptCamera(false);
        _log.SpinCarsThrown = 0;
        for (int i = 0; i < 2; i++)
            if (Vector3.Distance(_spinPair[i].Transform.Position, _spinFrom[i]) > 1f) _log.SpinCarsThrown++;
        NextStage(Stage.Done, frame);
    }

    /// <summary>
    /// Gives the whole velocity vector, or zero for a car without a Rigidbody.
    /// </summary>
    private static Vector3 Speed(SceneObject car) => car.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
}
