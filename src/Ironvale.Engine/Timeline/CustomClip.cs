namespace Ironvale.Engine.Timeline;

/// <summary>A clip of a custom track; each player makes its own runtime part from it.</summary>
public abstract class CustomClip<TBehaviour> : TimelineClip where TBehaviour : class
{
    public abstract TBehaviour CreateBehaviour();
}
