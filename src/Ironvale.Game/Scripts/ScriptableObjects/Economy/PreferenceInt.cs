namespace Ironvale.Game;

/// <summary>A first-run seed: integer <see cref="Value"/> under key <see cref="Name"/>.</summary>
[Serializable]
public sealed class PreferenceInt
{
    public string Name = string.Empty;
    public int Value;

    public PreferenceInt() { }

    public PreferenceInt(string name, int value)
    {
        Name = name;
        Value = value;
    }
}
