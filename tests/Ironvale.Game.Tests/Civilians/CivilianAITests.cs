/*
 * Drives the agent-walked pedestrian through knock-downs and the stumble probe, and watches what
 * it leaves queued in the host's runtime. Setup builds a fresh lot, navigation mesh and pedestrian
 * for each test and notes how many delayed calls were queued before the first knock. The tests
 * then call the bump or probe handlers directly, run the host for a set time just short of or just
 * past a delay, and compare flags, positions and queue lengths.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>The agent-walked pedestrian of the scene's templates on a baked patch of ground: knock-downs, get-ups and the stumble probe.</summary>
public sealed class CivilianAITests
{
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// The order matters: the ground is baked before the body that walks on it appears, and the
        /// waypoint is set before the first step, so the walker has a goal from the start. The 30
        /// frames let it get going before the baseline is read.
        /// </summary>
        public Setup()
        {
            Lot = new CivilianLot();
            NavMesh.Bake(new NavMeshBuildSettings { Min = new Vector3(-40f, 0f, -40f), Max = new Vector3(40f, 0f, 40f), CellSize = 0.5f, AgentRadius = 0.3f });
            var nodes = CivilianLot.Chain(4, closed: true);
            Body = EngineObject.Instantiate(AgentWalkerPrefab.Templates()[0], new Vector3(2f, 0f, 0f), Quaternion.Identity);
            Body.GetComponent<WayPointNavigator>()!.CurrentWayPoint = nodes[1];
            Civilian = Body.GetComponent<CivilianAI>()!;
            Lot.Host.Step(30);
            // Calls already queued at this point are not the knock-down's. With 3 queued here and
            // 4 later, Pending is 1.
            Baseline = Lot.Host.Runtime.Invokes.Count;
        }

        public CivilianLot Lot { get; }
        public SceneObject Body { get; }
        public CivilianAI Civilian { get; }
        public int Baseline { get; }
        public Collider Player => Lot.Player.GetComponent<CapsuleCollider>()!;
        public int Pending => Lot.Host.Runtime.Invokes.Count - Baseline;

        /// <summary>
        /// Enter and exit follow each other at once, so the knock falls on the chosen frame and no
        /// contact is left open, without moving the player.
        /// </summary>
        public void KnockDown()
        {
            Civilian.BumpEnter(Player);
            Civilian.BumpExit(Player);
        }

        public void Dispose()
        {
            // The mesh is static and would otherwise remain for the next test.
            NavMesh.Clear();
            Lot.Dispose();
        }
    }

    [Fact]
    public void AStumbleGetsUpOnceWithoutSnappingBackAndASecondWaitsItsWholeTime()
    {
        using var s = new Setup();
        var start = s.Body.Transform.Position;
        s.Lot.Host.RunFor(0.5f);
        // It must be walking beforehand, or the check that it walks on after getting up would
        // prove little.
        Assert.True(Vector3.Distance(start, s.Body.Transform.Position) > 0.3f, "it does not walk");

        s.KnockDown();
        Assert.True(s.Civilian.Hit && s.Civilian.RagDoll!.ActiveSelf && !s.Civilian.CharacterModel!.ActiveSelf);
        Assert.Contains(s.Lot.Host.LogLines, l => l.Message == CivilianAI.CollisionLine);
        int most = 0;
        // Stops a tenth of a second before the get-up is due and keeps the highest number of calls
        // queued in any frame. Exactly 1 is wanted: 0 means no get-up was planned, 2 that it was
        // planned twice.
        for (float t = 0f; t < AgentWalkerPrefab.WakeUpTime - 0.1f; t += 1f / 60f)
        {
            s.Lot.Host.Step();
            most = Math.Max(most, s.Pending);
        }
        Assert.True(s.Civilian.Hit);
        Assert.Equal(1, most);
        // From 0.1 s before the wake-up time to 0.1 s after it.
        s.Lot.Host.RunFor(0.2f);
        Assert.False(s.Civilian.Hit);
        Assert.True(s.Civilian.AIAgent!.Enabled && s.Civilian.CharacterModel.ActiveSelf && !s.Civilian.RagDoll.ActiveSelf);
        Assert.False(s.Civilian.GetUpPending);

        // Knocked down again half a second after getting up: it lies its whole time again.
        s.Lot.Host.RunFor(0.5f);
        s.KnockDown();
        // Still down 0.2 s before its time is over, up 0.2 s after. A call left over from the
        // first knock would raise it too early.
        s.Lot.Host.RunFor(AgentWalkerPrefab.WakeUpTime - 0.2f);
        Assert.True(s.Civilian.Hit);
        s.Lot.Host.RunFor(0.4f);
        Assert.False(s.Civilian.Hit);
        var up = s.Body.Transform.Position;
        s.Lot.Host.RunFor(1f);
        Assert.True(Vector3.Distance(up, s.Body.Transform.Position) > 0.3f, "it does not walk on after getting up");
    }

    [Fact]
    public void TenStumblesLeaveNoMoreThanOneGetUpPending()
    {
        using var s = new Setup();
        int most = 0;
        for (int i = 0; i < 10; i++)
        {
            s.KnockDown();
            // 30 frames are half a second, so the ten knocks follow one another within 5 s.
            for (int f = 0; f < 30; f++)
            {
                s.Lot.Host.Step();
                most = Math.Max(most, s.Pending);
            }
        }
        Assert.Equal(1, most);
        s.Lot.Host.RunFor(AgentWalkerPrefab.WakeUpTime + 0.2f);
        Assert.False(s.Civilian.Hit);
        Assert.False(s.Civilian.GetUpPending);
    }

    [Fact]
    public void OverTenMinutesOfStumblesTheDelayedCallsAndRoutinesStayBounded()
    {
        using var s = new Setup();
        int routines = s.Lot.Host.Runtime.Routines.Count, most = 0, mostRoutines = 0, getUps = 0;
        bool wasHit = false;
        // 36,000 frames, ten minutes at 60 frames a second.
        for (int frame = 0; frame < 10 * 60 * 60; frame++)
        {
            // A knock-down every 5 s, another 1 s into some of them.
            if (frame % 300 == 0 || frame % 1500 == 60) s.KnockDown();
            s.Lot.Host.Step();
            most = Math.Max(most, s.Pending);
            mostRoutines = Math.Max(mostRoutines, s.Lot.Host.Runtime.Routines.Count - routines);
            // Counts the change from hit to not hit, so one get-up is counted once however long
            // the pedestrian then stays up.
            if (wasHit && !s.Civilian.Hit) getUps++;
            wasHit = s.Civilian.Hit;
        }
        Assert.Equal(1, most);
        Assert.True(mostRoutines <= 0, $"{mostRoutines} routines more than at the start");
        // 600 s with a knock every 5 s make 120 get-ups. The extra knocks 1 s later find it still
        // lying and must not add any.
        Assert.Equal(10 * 60 / 5, getUps);
    }

    [Fact]
    public void AfterTheProbeThePedestrianWalksAgainTwoSecondsLaterOnceOnly()
    {
        using var s = new Setup();
        var detector = s.Body.GetComponent<HitDetectorCivilian>()!;
        var probe = s.Body.GetComponentInChildren<CivilianHitDetection>()!;
        probe.OnTriggerEnter(s.Player);
        Assert.True(detector.ColliderMutex);
        // All three stop together: with the agent or the animator left on, the body would slide or
        // walk on the spot.
        Assert.False(s.Civilian.Enabled || s.Civilian.AIAgent!.Enabled || s.Body.GetComponent<Animator>()!.Enabled);
        var frozen = s.Body.Transform.Position;
        s.Lot.Host.RunFor(1.9f);
        // Exact equality is meant: at 1.9 s it has not moved at all. The next 0.2 s pass the
        // two-second mark.
        Assert.Equal(frozen, s.Body.Transform.Position);
        s.Lot.Host.RunFor(0.2f);
        Assert.True(s.Civilian.Enabled && s.Civilian.AIAgent.Enabled && s.Body.GetComponent<Animator>()!.Enabled);
        s.Lot.Host.RunFor(1f);
        Assert.True(Vector3.Distance(frozen, s.Body.Transform.Position) > 0.3f, "it stays frozen");

        // The mutex is never cleared: a second touch does nothing.
        probe.OnTriggerEnter(s.Player);
        Assert.True(s.Civilian.Enabled);
    }

    [Fact]
    public void ARagdollWithOtherBonesWritesTheMismatchLineAndKeepsItsPose()
    {
        using var s = new Setup();
        var doll = s.Civilian.RagDoll!.Transform;
        // The constructor hangs the new object under the ragdoll, which then has one bone more
        // than the model.
        new SceneObject("ExtraBone", doll);
        // A local position is relative to its parent, so moving the body 3 m does not change it.
        // It would change only if the model's pose were copied onto the bones.
        var pose = doll.GetChild(0).LocalPosition;
        s.Body.Transform.Position += new Vector3(0f, 0f, 3f);
        s.KnockDown();
        Assert.Contains(s.Lot.Host.LogLines, l => l.Message == CivilianAI.MismatchLine);
        Assert.Equal(pose, doll.GetChild(0).LocalPosition);
    }
}
