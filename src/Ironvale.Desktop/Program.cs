namespace Ironvale.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ironvale: engine skeleton");
        return 0;
    }
}
