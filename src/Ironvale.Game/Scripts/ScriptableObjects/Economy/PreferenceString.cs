namespace Ironvale.Game;

/// <summary>A first-run seed: text <see cref="Value"/> under key <see cref="Name"/>.</summary>
[Serializable]
public sealed class PreferenceString
{
    public string Name = string.Empty;
    public string Value = string.Empty;

    public PreferenceString() { }

    public PreferenceString(string name, string value)
    {
        Name = name;
        Value = value;
    }
}
