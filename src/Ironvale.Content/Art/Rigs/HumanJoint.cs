namespace Ironvale.Content.Art.Rigs;

/// <summary>The joints of the humanoid rig; the hips are the root.</summary>
public static class HumanJoint
{
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Head = 2;
    public const int UpperArmLeft = 3;
    public const int ForearmLeft = 4;
    public const int UpperArmRight = 5;
    public const int ForearmRight = 6;
    public const int ThighLeft = 7;
    public const int ShinLeft = 8;
    public const int ThighRight = 9;
    public const int ShinRight = 10;
    public const int Count = 11;
}
