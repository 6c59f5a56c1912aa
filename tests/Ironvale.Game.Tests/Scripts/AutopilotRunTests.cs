using System.Numerics;
using Ironvale.Content;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Scripts;

/// <summary>The city's scripts, each on a fresh store as the desktop starts them: they set up what they need and show what they promise.</summary>
public sealed class AutopilotRunTests : IDisposable
{
    public void Dispose() => HeadlessGame.Reset();

    [Theory]
    // script, script frames run, what it shows by then
    [InlineData("walk", 200, "walked")]
    [InlineData("pause", 85, "walked")]      // the first stretch of W, before the pause
    [InlineData("pause", 150, "paused")]
    [InlineData("death", 500, "failed")]
    public void EachScriptShowsWhatItPromisesOnAFreshStore(string script, int frames, string shows)
    {
        var store = new MemoryPrefsStore();
        using var host = HeadlessGame.Start(store);
        Application.InternetReachable = true;
        var pilot = Autopilots.Create(script)!;
        ((IRunPreparation)pilot).PrepareRun();
        Assert.False(Application.InternetReachable);
        InputState.Current.Autopilot = pilot;
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);

        // A returning player: no tour, the HUD after the start popup's sound.
        Assert.True(host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 4f), "the HUD never came (the first-run tour played?)");
        var start = GameManager.Instance!.ActivePlayer!.Transform.Position;
        host.Step(frames);

        var gm = GameManager.Instance!;
        float walked = Vector3.Distance(start with { Y = 0f }, gm.ActivePlayer!.Transform.Position with { Y = 0f });
        switch (shows)
        {
            case "walked":
                Assert.True(walked > 2f, $"{script}: the robot moved {walked:0.00} m");
                break;
            case "paused":
                Assert.Equal(0f, Time.TimeScale);
                Assert.True(SceneObject.Find("ResumeButton")?.ActiveInHierarchy ?? false, "no pause panel");
                break;
            default:
                Assert.True(SceneObject.Find("FailedRestartButton")?.ActiveInHierarchy ?? false, "no failure panel");
                break;
        }
    }
}
