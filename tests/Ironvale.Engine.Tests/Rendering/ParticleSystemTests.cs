/*
 * Follows a ParticleSystem through activation, emission, stopping, pausing and clearing. Make
 * attaches a system with a preset to a new object, the host's steps advance it, and the tests read
 * its particle count and positions. Burst sizes, lifetimes and pool limits are taken from the
 * presets, so those expectations move with them.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(ParticlePreset preset, bool active = true)
    {
        var obj = new SceneObject(preset.Name);
        // Switched off before the component is added, so the preset is in place before activation
        // can start the effect.
        if (!active) obj.SetActive(false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Preset = preset;
        return ps;
    }

    [Fact]
    public void A_burst_plays_when_activated_then_dies_out_after_its_lifetime()
    {
        using var host = TestHost.Empty();
        var ps = Make(ParticlePresets.Explosion, active: false);
        Assert.False(ps.IsPlaying);

        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        // No step lies between activation and this check: the whole burst must exist at once.
        Assert.Equal(ParticlePresets.Explosion.Burst, ps.ParticleCount);

        // A particle born at the very end of the duration can still live for the maximum lifetime;
        // 0.1 seconds is margin for step rounding.
        host.RunFor(ParticlePresets.Explosion.Duration + ParticlePresets.Explosion.MaxLifetime + 0.1f);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Stopping_ends_emission_but_lets_live_particles_finish()
    {
        using var host = TestHost.Empty();
        var ps = Make(ParticlePresets.Smoke);
        host.RunFor(1f);
        int live = ps.ParticleCount;
        Assert.True(live > 5);

        ps.Stop();
        host.Step();
        // The lower bound shows that live particles survive Stop, the upper one that no extra ones
        // appear.
        Assert.InRange(ps.ParticleCount, 1, live);
        host.RunFor(ParticlePresets.Smoke.MaxLifetime + 0.1f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_preset_stays_within_its_pool_over_long_play(ParticlePreset preset)
    {
        using var host = TestHost.Empty();
        // The with expression makes a changed copy, leaving the shared preset alone. Looping keeps
        // emission going for all 600 steps.
        var ps = Make(preset with { Loop = true });
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            Assert.InRange(ps.ParticleCount, 0, preset.MaxParticles);
        }
        foreach (var p in ps.Particles) Assert.True(float.IsFinite(p.Position.X) && p.Age <= p.Lifetime);
    }

    /// <summary>
    /// Built from ParticlePresets.All, so a preset added there is tested without a change here.
    /// </summary>
    public static TheoryData<ParticlePreset> Presets()
    {
        var data = new TheoryData<ParticlePreset>();
        foreach (var p in ParticlePresets.All) data.Add(p);
        return data;
    }

    [Fact]
    public void Particles_freeze_with_scaled_time()
    {
        using var host = TestHost.Empty();
        var ps = Make(ParticlePresets.Fire);
        host.RunFor(0.3f);
        Time.TimeScale = 0f;
        // A copy is taken so that the later comparison is against the old positions.
        var before = ps.Particles.ToArray();
        host.RunFor(0.5f);
        Assert.Equal(before.Length, ps.ParticleCount);
        Assert.Equal(before[0].Position, ps.Particles[0].Position);
        // The time scale is global, so normal speed is set again for what runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Particles_are_born_at_the_emitter()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("sparks");
        obj.Transform.Position = new Vector3(50f, 3f, -7f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Preset = ParticlePresets.Sparks;
        ps.Play();
        // Read straight after Play with no step between, so the particles have had no time to
        // travel and must sit at the emitter's world position.
        Assert.All(ps.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, obj.Transform.Position) < 0.01f));
    }

    [Fact]
    public void Deactivating_clears_the_effect()
    {
        using var host = TestHost.Empty();
        var ps = Make(ParticlePresets.Rain);
        host.RunFor(0.5f);
        ps.SceneObject.SetActive(false);
        // Deactivation empties the system immediately, whereas Stop lets live particles run out.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }
}
