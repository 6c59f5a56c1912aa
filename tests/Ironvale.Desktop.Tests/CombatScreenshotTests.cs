/*
 * Checks one finished combat run, held by the class fixture, in two ways: by the screenshots saved
 * at named moments and by the lines the script printed. Both tests read the same run, so neither
 * starts the game again.
 */
using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

public sealed class CombatScreenshotTests(CombatRuns runs) : IClassFixture<CombatRuns>
{
    [WindowTheory]
    [InlineData("kick")]
    [InlineData("kicked")]
    [InlineData("smash")]
    [InlineData("roar")]
    [InlineData("energyball")]
    [InlineData("bite")]
    [InlineData("spin")]
    public void EveryBlowIsDrawnWithTheHud(string moment)
    {
        var result = runs.Run!;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = runs.Shot(moment);
        // Shot returns null when the script saved no picture for this moment, so the message
        // carries the run's output to show how far it got.
        Assert.True(image != null, $"no screenshot of {moment}\n{result.Output}");
        Assert.True(image.DistinctColours() > 1000, $"{moment}: the frame looks blank or flat");
        var coin = image.Average(55, 53, 2);
        Assert.True(coin.R > 0.8f && coin.G > 0.6f && coin.B < 0.4f, $"{moment}: no coin counter in the HUD");
    }

    [WindowFact]
    public void TheRunSaysEveryBlowLanded()
    {
        // These strings pin the printed wording as well as the numbers, so rewording the script's
        // summary breaks this test.
        var output = runs.Run!.Output;
        Assert.Contains("combat: kick shown first True, car lost 80", output);
        Assert.Contains("coins per kill 100, emptied True, respect True", output);
        Assert.Contains("roar dummies hit 2, health kept True, held True; droid broke True, back at full True; bite 300", output);
        Assert.Contains("spin threw 2", output);
    }
}
