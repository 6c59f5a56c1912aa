namespace Ironvale.Engine.Navigation;

/// <summary>A walkable rectangle of cells of one area; its portals lead to the neighbouring regions.</summary>
internal struct NavRegion
{
    public int X0, Z0, X1, Z1;
    public int Area;
    public int FirstPortal;
    public int PortalCount;
}

/// <summary>A shared edge between two regions, as world X/Z end points.</summary>
internal struct NavPortal
{
    public int Neighbour;
    public float AX, AZ, BX, BZ;
}
