using Ironvale.Engine.Objects;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Analytics;

/// <summary>
/// Holds the ad flag record in force. The remote update (<see cref="SetData"/>) arrives with the
/// remote configuration; until then the scene's record stays in force.
/// </summary>
public sealed class ByteBrewconfig : Behaviour
{
    private static RuntimeSlot<ByteBrewconfig> _instance;

    public byteBrewData _byteBrewData = new();
    public string DefaultData = string.Empty;

    public static ByteBrewconfig? Instance => _instance.Value;

    public override void Awake() => _instance.RegisterPersistent(this);

    public override void Start()
    {
        DefaultData = JsonRecord.ToJson(_byteBrewData);
        Invoke(SetData, 2f);
    }

    /// <summary>Registers for remote updates of the record; no remote source is wired yet.</summary>
    public void SetData()
    {
    }
}
