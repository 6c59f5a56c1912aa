namespace Ironvale.Engine.Animation;

/// <summary>An item that remembers its slot in a <see cref="LiveList{T}"/>, so removal is O(1).</summary>
internal interface ILiveListMember
{
    int LiveSlot { get; set; }
}
