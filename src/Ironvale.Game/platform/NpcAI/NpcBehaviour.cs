namespace Ironvale.Game.Platform.NpcAI;

/// <summary>How a body driven by the NPC package meets the player.</summary>
public enum NpcBehaviour { Aggressive, Cautious }

/// <summary>Whether it stands up to a threat or runs from it.</summary>
public enum NpcConfidence { Brave, Coward }

/// <summary>Where it goes when idle: round its home, or to its target when it has one.</summary>
public enum NpcWanderType { Area, Destination }

/// <summary>The gait it moves in.</summary>
public enum NpcWanderAnimation { Walk, Run }

/// <summary>How an aggressive body hurts the player.</summary>
public enum NpcAttackStyle { Melee, Shoot }
