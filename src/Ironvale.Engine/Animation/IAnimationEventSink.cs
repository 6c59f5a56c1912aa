namespace Ironvale.Engine.Animation;

/// <summary>Receives the events the playhead passes; returns false to stop the rest of the frame's events.</summary>
internal interface IAnimationEventSink
{
    bool Raise(AnimatorState state, int eventIndex);
}
