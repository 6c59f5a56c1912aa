using System.Globalization;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>Authoring aid: names the children of its object "WayPoint 0", "WayPoint 1", ... in order.</summary>
public sealed class NameChangerMapNodes : Behaviour
{
    public override void Start()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.Name = "WayPoint " + i.ToString(CultureInfo.InvariantCulture);
    }
}
