/*
 * Logs the living city and asserts nothing, so it fails only if something throws. For a crowd of 1
 * and of 2 it steps 1500 frames and writes up to 15 lines with the census, stars, player form and
 * position, elapsed time, police and posts.
 */
using Ironvale.Content;
using Ironvale.Content.City;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Storage;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Living;

public sealed class LivingProbe(ITestOutputHelper output)
{
    private static string Police()
    {
        var gm = GameManager.Instance!;
        var b = new System.Text.StringBuilder();
        // Empty and inactive pool entries are skipped, while posts are listed even when inactive.
        foreach (var u in gm.PoliceParentPool) if (u != null && u.ActiveSelf) b.Append($" {u.Name}@{u.Transform.Position}");
        foreach (var p in gm.BotsSpawner!.GetComponentsInChildren<EnemyPost>(true)) b.Append($" post@{p.Transform.Position}");
        return b.ToString();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Probe(int crowd)
    {
        using var host = HeadlessGame.Start();
        LivingCity.Prepare(crowd);
        try
        {
            host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
            Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
            var census = new LivingCityCensus();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (int f = 1; f <= 1500; f++)
            {
                host.Step();
                // The frame test comes first, so the census is taken only on every hundredth
                // frame; if it returns false, that line is left out.
                if (f % 100 == 0 && census.Count()) output.WriteLine($"{f}: {census} stars={GameManager.Instance!.StarsLit} form={GameManager.Instance.CurrentForm} pos={GameManager.Instance.ActivePlayer?.Transform.Position} {sw.ElapsedMilliseconds}ms {Police()}");
            }
        }
        finally { LivingCity.Release(); HeadlessGame.Reset(); }
    }
}
