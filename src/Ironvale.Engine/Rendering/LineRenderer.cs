using System.Numerics;

namespace Ironvale.Engine.Rendering;

/// <summary>A ribbon through points, facing the camera; drawn on its object's layer.</summary>
public sealed class LineRenderer : RenderComponent
{
    private Vector3[] _points = new Vector3[2];

    public int PositionCount
    {
        get;
        set
        {
            value = Math.Max(0, value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            field = value;
        }
    }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    public float Width
    {
        set { StartWidth = value; EndWidth = value; }
    }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public Color Color
    {
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Points are world positions; otherwise they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Close the line back to its first point.</summary>
    public bool Loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount) return;
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)PositionCount ? _points[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_points);
    }

    /// <summary>The point in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    private protected override void Register(RenderWorld world) => world.Lines.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Lines.Remove(this);
}
