namespace Ironvale.Engine.Timeline;

/// <summary>The clips of a custom track as its mixer sees them this frame: runtime part and weight, in clip order.</summary>
public sealed class MixerInputs<TBehaviour> where TBehaviour : class
{
    private readonly TBehaviour[] _behaviours;
    private readonly float[] _weights;

    internal MixerInputs(TBehaviour[] behaviours)
    {
        _behaviours = behaviours;
        _weights = new float[behaviours.Length];
    }

    public int Count => _behaviours.Length;

    public TBehaviour GetBehaviour(int index) => _behaviours[index];

    public float GetWeight(int index) => _weights[index];

    internal void SetWeight(int index, float weight) => _weights[index] = weight;

    internal void ClearWeights() => Array.Clear(_weights);
}
