using System.Numerics;
using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Soak;

/// <summary>
/// Long random play over the living city (three stars held, the police and their officers
/// chasing, the droids loose, the gangs provoked, a flight with the flying enemies each life):
/// random presses of every virtual button, random stick and look, transformations, pauses, deaths
/// and restarts, with every pool and counter of the city checked each frame. 20,000 frames here;
/// set IRONVALE_SOAK_MINUTES to play that many minutes of game time instead.
/// </summary>
public sealed class CitySoakTests : IDisposable
{
    public const string MinutesVariable = "IRONVALE_SOAK_MINUTES";
    public const int CiFrames = 20_000;

    private static readonly string[] FormButtons = ["ToRobot", "ToCar", "ToFlyingCar", "ToWolf", "ToBike", "ToTractor", "ToRewardedCar", "ToHelicopter"];

    private readonly HeadlessHost _host;
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _listener;
    private int _frame;

    private readonly ITestOutputHelper _output;

    public CitySoakTests(ITestOutputHelper output)
    {
        _output = output;
        _host = HeadlessGame.Start();
        LivingCity.Prepare(1, invincible: false);
        _listener = (level, message) =>
        {
            if (level == LogLevel.Error || message.Contains("Exception", StringComparison.Ordinal)) _errors.Add($"frame {_frame}: {message}");
        };
        Log.MessageLogged += _listener;
    }

    public void Dispose()
    {
        Log.MessageLogged -= _listener;
        LivingCity.Release();
        _host.Dispose();
        HeadlessGame.Reset();
    }

    private enum Phase { Playing, Dying, Restarting }

    [Fact]
    public void TheCityHoldsUpUnderLongRandomPlay()
    {
        int frames = FramesToRun();
        var random = new Random(1313);
        var monkey = new InputMonkey(1313);
        var counters = new SoakCounters();
        var wave = new WaveBounds();
        var forms = new HashSet<PlayerForm>();
        int deaths = 0, restarts = 0, pauses = 0, homes = 0;

        _host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        // A returning player who has seen the tour and the tutorial.
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        Prefs.SetInt(PrefKeys.TutorialPlayed, 1);

        var phase = Phase.Playing;
        GameManager? before = null;
        int phaseFrame = 0, playFrames = NextPlay(random), pausedFrames = 0, outOfCityFrames = 0, settledAt = -1;

        for (_frame = 1; _frame <= frames; _frame++)
        {
            _host.Step();
            phaseFrame++;
            var gm = GameManager.Instance;
            bool inCity = SceneManager.ActiveScene.BuildIndex == ContentBuildList.Gameplay && gm != null;
            if (!inCity)
            {
                // A random press can take the player home; after a while play goes back to the city.
                if (++outOfCityFrames == 600)
                {
                    homes++;
                    monkey.LetGo();
                    Time.TimeScale = 1f;
                    _host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
                    outOfCityFrames = 0;
                }
                continue;
            }
            outOfCityFrames = 0;
            AssertFinite(gm!.ActivePlayer?.Transform.Position ?? Vector3.Zero, "the player");
            wave.Check(_frame);
            if (_frame % 120 == 0) SweepPositions();
            if (gm.CurrentForm is { } form) forms.Add(form);

            switch (phase)
            {
                case Phase.Playing:
                    if (gm.PauseScreen is { ActiveSelf: true })
                    {
                        // Paused by a random press or by the soak itself: resume a little later.
                        if (++pausedFrames >= 90 && Click("ResumeButton")) pausedFrames = 0;
                        break;
                    }
                    pausedFrames = 0;
                    monkey.Step(_frame);
                    if (phaseFrame % 480 == 0) monkey.Tap(FormButtons[random.Next(FormButtons.Length)], _frame);
                    if (phaseFrame % 1500 == 0)
                    {
                        gm.Pause();
                        pauses++;
                    }
                    if (phaseFrame < playFrames && !gm.Dead) break;
                    monkey.LetGo();
                    if (!gm.Dead) gm.PlayerDamage(1_000_000);
                    if (!gm.Dead) gm.Die();
                    deaths++;
                    phase = Phase.Dying;
                    phaseFrame = 0;
                    break;

                case Phase.Dying:
                    if (!(gm.FailedScreen is { ActiveSelf: true } && Time.TimeScale == 0f)) break;
                    before = gm;
                    Assert.True(Click("FailedRestartButton"), "the failure panel has no restart button");
                    phase = Phase.Restarting;
                    phaseFrame = 0;
                    settledAt = -1;
                    break;

                case Phase.Restarting:
                    if (gm == before || gm.MasterUserInterface is not { ActiveSelf: true }) break;
                    // Let go of the city that ended, or the heap counted below would hold it.
                    before = null;
                    if (settledAt < 0) settledAt = _frame;
                    if (_frame - settledAt < 120) break;
                    restarts++;
                    counters.Sample(_host);
                    phase = Phase.Playing;
                    phaseFrame = 0;
                    playFrames = NextPlay(random);
                    break;
            }
            if (phase != Phase.Playing && phaseFrame > 1200) Assert.Fail($"stuck {phase} for 20 s at frame {_frame}");
        }

        string summary = $"{frames} frames: {deaths} deaths, {restarts} restarts, {pauses} pauses, {homes} trips home, forms {string.Join(", ", forms)}\n{wave}\n{counters.Table()}";
        _output.WriteLine(summary);
        Assert.True(_errors.Count == 0, "errors logged:\n" + string.Join("\n", _errors.Take(20)) + "\n" + summary);
        var growth = counters.Growth();
        Assert.True(growth.Count == 0, string.Join("\n", growth) + "\n" + summary);
        // The run really played: it died and came back, paused and changed form.
        Assert.True(restarts >= 3, summary);
        Assert.True(pauses >= 1, summary);
        Assert.True(forms.Count >= 3, summary);
        Assert.True(wave.Faults.Count == 0, string.Join("\n", wave.Faults.Take(20)) + "\n" + summary);
        // The wave was really out: a chase with officers, droids and flying enemies, shots in flight.
        Assert.True(wave.MostPolice == 2 && wave.MostOfficers > 0 && wave.MostDroids > 0 && wave.MostFlying > 0, summary);
        Assert.All(monkey.Buttons, b => Assert.True(monkey.Presses.GetValueOrDefault(b) > 0, $"{b} was never pressed\n{summary}"));
    }

    private static int FramesToRun()
    {
        string? minutes = Environment.GetEnvironmentVariable(MinutesVariable);
        if (minutes != null && int.TryParse(minutes, out int m) && m > 0) return m * 60 * 60;
        return CiFrames;
    }

    // 30 to 50 s of play between deaths.
    private static int NextPlay(Random random) => 1800 + random.Next(1200);

    private static bool Click(string name)
    {
        var button = SceneObject.Find(name)?.GetComponent<Button>();
        if (button == null || !button.IsActiveAndEnabled) return false;
        button.OnClick.Invoke();
        return true;
    }

    private void SweepPositions()
    {
        foreach (var scene in _host.Runtime.Scenes.LoadedScenes)
        {
            if (scene == null) continue;
            for (int i = 0; i < scene.RootCount; i++) SweepTree(scene.GetRoot(i).Transform);
        }
    }

    private void SweepTree(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        AssertFinite(t.Position, t.SceneObject.Name);
        for (int i = 0; i < t.ChildCount; i++) SweepTree(t.GetChild(i));
    }

    private void AssertFinite(Vector3 p, string what)
    {
        if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)) return;
        Assert.Fail($"{what} is at {p} at frame {_frame}");
    }
}
