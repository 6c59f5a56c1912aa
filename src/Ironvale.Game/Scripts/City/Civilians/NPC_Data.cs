namespace Ironvale.Game;

public enum NPC_Type { CIVILIAN, GANGSTER, POLICE, ARMY, NONE }

/// <summary>A per-body record kept with the scene; nothing in the game reads it.</summary>
public sealed class NPC_Data
{
    public int dataID;
    public int health = 100;
    public string pickupInfo = string.Empty;
    public NPC_Type npcType = NPC_Type.NONE;
    public string weaponInfo = string.Empty;
    public bool isDead;
}
