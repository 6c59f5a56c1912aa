/*
 * Turns the command line into an exit code: rejected options give 2, help gives 0, and otherwise
 * the chosen window loop supplies it.
 */
using Ironvale.Desktop.Running;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error) || !LaunchChecks.TryValidate(options, out error))
        {
            Console.Error.WriteLine($"ironvale: {error}");
            Console.Error.WriteLine(UsageText.Full);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(UsageText.Full);
            return 0;
        }
        LaunchOptions.Current = options;
        // A baseline request that names a scene goes to DesktopApp, whose BenchRun marks it naive.
        return options.BenchBaseline && options.Scene == null ? BaselineLoop.Run(options) : DesktopApp.Run(options);
    }
}
