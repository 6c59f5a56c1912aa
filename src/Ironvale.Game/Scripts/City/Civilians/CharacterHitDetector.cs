/*
 * Turns the player's contact into a timed knock-over: the trigger calls ToggleHit(true) on the AI
 * and starts a countdown in frames, and Update runs it down and calls ToggleHit(false).
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game;

/// <summary>The bump: the player entering the pedestrian's trigger knocks it over, and it gets up 120 frames later.</summary>
public sealed class CharacterHitDetector : Behaviour
{
    public const int BumpFrames = 120;

    public HumanAI? AI;
    private bool Once;
    private int AnimationFrameCounter;

    public bool IsBumped => Once;

    public override void Awake() => AI ??= SceneObject.GetComponentInChildren<HumanAI>(includeInactive: true);

    public override void OnTriggerEnter(Collider other)
    {
        // While Once is set further entries are ignored, so coming back into the trigger does not
        // restart the countdown.
        if (Once || !PlayerContact.Is(other)) return;
        AI?.ToggleHit(true);
        Once = true;
        AnimationFrameCounter = BumpFrames;
    }

    public override void Update()
    {
        if (!Once) return;
        AnimationFrameCounter--;
        if (AnimationFrameCounter > 0) return;
        AI?.ToggleHit(false);
        Once = false;
    }
}
