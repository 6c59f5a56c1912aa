namespace Ironvale.Engine.Animation;

/// <summary>A player ticked by a system through a <see cref="LiveList{T}"/>; it remembers its slot, so removal is O(1).</summary>
internal interface ILiveListMember
{
    int LiveSlot { get; set; }

    void Tick(float dt);
}
