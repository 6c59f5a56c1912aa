namespace Ironvale.Engine.Objects;

/// <summary>Where a behaviour sits in each tick list, and whether it is in it.</summary>
internal struct TickSlots
{
    public TickSlots()
    {
        Update = -1;
        Fixed = -1;
        Late = -1;
    }

    public int Update;
    public int Fixed;
    public int Late;
    public bool InUpdate;
    public bool InFixed;
    public bool InLate;
}
