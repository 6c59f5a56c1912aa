namespace Ironvale.Game;

/// <summary>A first-run seed: float <see cref="Value"/> under key <see cref="Name"/>.</summary>
[Serializable]
public sealed class PreferenceFloat
{
    public string Name = string.Empty;
    public float Value;

    public PreferenceFloat() { }

    public PreferenceFloat(string name, float value)
    {
        Name = name;
        Value = value;
    }
}
