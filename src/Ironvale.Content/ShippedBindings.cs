using Ironvale.Engine.Input;

namespace Ironvale.Content;

/// <summary>The key bindings: the file next to the program, else the copy built into it.</summary>
public static class ShippedBindings
{
    private const string ResourceName = "Ironvale.Content.Data.bindings.json";

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", "bindings.json");

    /// <summary>The bindings file as it was built into the program.</summary>
    public static string BuiltIn { get; } = ReadBuiltIn();

    public static InputBindings Load() => InputBindings.Load(FilePath, BuiltIn);

    private static string ReadBuiltIn()
    {
        using var stream = typeof(ShippedBindings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The program is built without {ResourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
