using Ironvale.Desktop.Running;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"ironvale: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        LaunchOptions.Current = options;
        return options.BenchBaseline && options.Scene == null ? BaselineLoop.Run(options) : DesktopApp.Run(options);
    }
}
