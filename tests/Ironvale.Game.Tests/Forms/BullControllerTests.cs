/*
 * Builds a single-scene headless lot with a flat ground and a body carrying a BullController, then
 * drives it through virtual stick axes and direct Attack calls. The scene callback fills the
 * object fields, and ten settling frames run before a test body starts. Tests set the stick, step
 * the host in 0.02 s frames and read the results from the rigidbody's velocity, the heading, the
 * animator and the attack objects. The stick axes are shared static state, so they are centred
 * again on disposal.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs.Controllers;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.Forms;

/// <summary>The four-legged controller with its code defaults on a flat lot, one physics step a frame.</summary>
public sealed class BullControllerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly HeadlessHost _host;
    private BullController _bull = null!;
    private Rigidbody _rb = null!;
    private AudioSource _running = null!, _roar = null!;
    private SceneObject _attack = null!, _effect = null!;

    public BullControllerTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Lot", _ =>
            {
                // Centred at -0.5 with a height of 1, the ground has its top face at y = 0.
                var ground = new SceneObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
                var body = new SceneObject("WolfPlayer") { Tag = "Player" };
                var shell = new SceneObject("Shell", body.Transform) { Tag = "Player" };
                // Lifted by half its 1.6 height, so the box's underside rests at y = 0, level with
                // the body's origin.
                shell.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
                shell.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.6f, 3.2f);
                // With pitch and roll frozen, yaw is the one rotation left to the physics, which
                // keeps Heading meaningful.
                _rb = body.AddComponent<Rigidbody>(r => { r.Mass = 400f; r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
                var model = new SceneObject("Model", body.Transform);
                var animator = model.AddComponent<Animator>(a => a.Controller = WolfAnimator.Build());
                _running = body.AddComponent<AudioSource>(a => a.Loop = true);
                _roar = new SceneObject("Roar", body.Transform).AddComponent<AudioSource>(a => a.Clip = new AudioClip("roar", new float[12000], 4000));
                _attack = new SceneObject("attackTrigger", body.Transform);
                // The trigger and the effect both start hidden, so a test that finds them active
                // knows an attack showed them.
                _attack.SetActive(false);
                _effect = new SceneObject("AttackParticle", body.Transform);
                _effect.SetActive(false);
                _bull = body.AddComponent<BullController>(b =>
                {
                    b.animator = animator;
                    b.RunningClip = new AudioClip("gallop", new float[2000], 4000);
                    b.roarSound = _roar;
                    b.attackTrigger = _attack;
                    b.AttackParticle = _effect;
                });
            }),
        });
        _host.Step(10, Step);
    }

    public void Dispose()
    {
        // The axes are static and outlast the host; a stick left pushed would drive the next
        // test's body.
        Stick(0f, 0f);
        _host.Dispose();
    }

    private static void Stick(float h, float v)
    {
        VirtualInput.SetAxis(FlightInputNames.Horizontal, h);
        VirtualInput.SetAxis(FlightInputNames.Vertical, v);
    }

    private float Flat => new Vector2(_rb.Velocity.X, _rb.Velocity.Z).Length();

    // Compass heading in degrees, growing to the right.
    private float Heading => MathF.Atan2(_bull.Transform.Forward.X, -_bull.Transform.Forward.Z) * 180f / MathF.PI;

    [Fact]
    public void FullStickBlendsTowardItsSpeedByTwentyTimesTheStep()
    {
        // Each 0.02 s step closes 20 x 0.02 = 0.4 of the gap to 5 and leaves 0.6 of it. Three
        // steps leave 0.216, giving 3.92, and two more leave 0.078, giving 4.61.
        Stick(0f, 1f);
        _host.Step(3, Step);
        // 5 x (1 - 0.6^n); the paws' friction on the lot takes a little each step.
        Assert.InRange(Flat, 3.92f - 0.1f, 3.92f + 0.02f);
        _host.Step(2, Step);
        Assert.InRange(Flat, 4.61f - 0.12f, 4.61f + 0.02f);
        Assert.True(_rb.Velocity.Z < 0f, "not driven along its nose");
    }

    [Theory]
    [InlineData(0f, -1f, 60f)]     // pulled back: no drive, turns right on the spot
    [InlineData(-0.5f, -1f, -90f)] // pulled back and left: turns left
    [InlineData(1f, 0f, 60f)]      // sideways: turns right (and drives, below)
    public void TheStickTurnsTheBodyAboutItsVertical(float h, float v, float degreesAStep)
    {
        Stick(h, v);
        float before = Heading;
        _host.Step(1, Step);
        // The difference is wrapped, so a turn that crosses 180 degrees still reads as the small
        // angle of one step.
        Assert.InRange(EulerMath.Signed(Heading - before), degreesAStep - 1f, degreesAStep + 1f);
        if (v < 0f) Assert.True(Flat < 0.05f, $"driven at {Flat} u/s with the stick back");
    }

    [Fact]
    public void ASidewaysStickAlsoDrivesForward()
    {
        Stick(0.8f, 0.2f);
        _host.Step(1, Step);
        // The forward input comes out above the 0.2 that was pushed, so the sideways part of the
        // stick adds to the drive.
        Assert.Equal(0.7f, _bull.input.Y, 4);
        Assert.True(Flat > 1f);
    }

    [Theory]
    [InlineData(0.2f, 1f, true)]
    [InlineData(0.05f, 0f, false)]
    public void TheGaitAndTheRunningLoopFollowTheStick(float v, float speed, bool looping)
    {
        // Gets it running first, so the 0.05 row shows the gait and loop stopping rather than
        // never having started. The line between still and running lies somewhere from 0.05 to
        // 0.2.
        Stick(0f, 0.5f);
        _host.Step(3, Step);
        Stick(0f, v);
        _host.Step(2, Step);
        Assert.Equal(speed, _bull.animator!.GetFloat("Speed"));
        Assert.Equal(looping, _running.IsPlaying);
        if (looping) Assert.Equal("gallop", _running.Clip!.Name);
    }

    private bool WindowOpen => _attack.ActiveSelf && _effect.ActiveSelf && _roar.IsPlaying;

    [Theory]
    [InlineData(1, "Attack1")]
    [InlineData(2, "JumpAttack")]
    [InlineData(3, "Attack3")]
    [InlineData(0, null)]
    public void AnAttackPlaysItsMoveAndOpensItsWindowFromHalfASecondToTwoWhileTheStickIsIgnored(int index, string? state)
    {
        var logs = new List<string>();
        Action<LogLevel, string> listen = (_, m) => logs.Add(m);
        // The log event is static, so the same delegate is kept in a local to be detached after
        // the loop.
        Log.MessageLogged += listen;
        _bull.Attack(index);
        Stick(0f, 1f);
        _host.Step(6, Step);
        // An index without a move leaves the animator in Idle, yet the loop below still expects
        // the window to open and the stick to be ignored.
        Assert.Equal(state ?? "Idle", _bull.animator!.CurrentState.Name);
        // Frame by frame: the window is shut until 0.5 s, open until 2 s, shut after.
        for (float t = 6 * Step; t < 2.3f; t += Step)
        {
            // The millisecond margins absorb the rounding of the summed time. On a frame that
            // lands on 0.5 or 2 s both flags are false and the window is not judged.
            bool open = t > 0.5f + 1e-3f && t < 2f - 1e-3f;
            bool shut = t < 0.5f - 1e-3f || t > 2f + 1e-3f;
            if (open) Assert.True(WindowOpen, $"shut at {t:0.00} s");
            if (shut) Assert.False(_attack.ActiveSelf || _effect.ActiveSelf, $"open at {t:0.00} s");
            if (t < 2f - 1e-3f) Assert.True(Flat < 0.05f, $"the stick drove it at {t:0.00} s");
            _host.Step(1, Step);
        }
        Log.MessageLogged -= listen;
        Assert.False(_bull.attacking);
        // Indexes 1 to 3 must log nothing about an attack; index 0 must log exactly one such
        // message.
        Assert.Equal(index is >= 1 and <= 3 ? 0 : 1, logs.Count(l => l.Contains("attack", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void AnAttackKeepsTheVelocityItHad()
    {
        Stick(0f, 1f);
        _host.Step(25, Step);
        float running = Flat;
        // The attack starts before the stick is let go. If the blend toward a centred stick still
        // ran, one step would leave about 0.6 of the speed, below the 0.8 demanded.
        _bull.Attack(1);
        Stick(0f, 0f);
        _host.Step(1, Step);
        Assert.True(Flat > running * 0.8f, $"stopped from {running} to {Flat}");
    }

    [Fact]
    public void ARePressLateInTheWindowNeverOpensItAfterTheFirstCloses()
    {
        _bull.Attack(1);
        // 80 steps are 1.6 s, inside the first window. A second window timed from the new press
        // would open at 2.1 s, after the first has closed, and the 3 s watched below cover that.
        _host.Step(80, Step);
        _bull.Attack(2);
        for (int i = 0; i < 150; i++)
        {
            _host.Step(1, Step);
            if (!_bull.attacking) Assert.False(_attack.ActiveSelf || _effect.ActiveSelf || _roar.IsPlaying, $"open outside the window at step {i}");
        }
    }

    [Fact]
    public void HiddenMidAttackAndShownAgainItIsFreeWithItsVolumeOff()
    {
        _bull.Attack(3);
        // One second in, the window is open. The 2 s spent hidden then carry the clock past the
        // moment it would have closed.
        _host.Step(50, Step);
        _bull.SceneObject.SetActive(false);
        _host.Step(100, Step);
        _bull.SceneObject.SetActive(true);
        Assert.False(_bull.attacking);
        Assert.False(_attack.ActiveSelf);
        Stick(0f, 1f);
        // Five free steps reach about 4.61, so anything above 4 means the stick is obeyed again.
        _host.Step(5, Step);
        Assert.True(Flat > 4f, "stuck after the attack");
    }
}
