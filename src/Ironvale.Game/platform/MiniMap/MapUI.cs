using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Platform.MiniMap;

/// <summary>
/// The minimap: a top-down camera drawing into a texture above the player's body, turned with the
/// view camera's heading, and a marker where the body is. The map's ground may be a plane of its
/// own (a picture of the world at <see cref="MapPlaneY"/>), so the world is not drawn twice.
/// The big map is a separate panel.
/// </summary>
public sealed class MapUI : Behaviour
{
    public Camera? MapCamera;
    public Transform? PlayerMarker;
    public SceneObject? MiniMap, BigMap;
    public float Height = 120f;

    /// <summary>Height of the ground the map camera looks down at; the marker lies just above it.</summary>
    public float MapPlaneY;

    private Camera? _viewCamera;
    private Transform? _player;

    public Camera? ViewCamera => _viewCamera;
    public Transform? Player => _player;

    public void UpdateCameraAndPlayer(Camera? camera, Transform? player)
    {
        if (camera != null) _viewCamera = camera;
        if (player != null) _player = player;
        Follow();
    }

    public void ShowMiniMapUI() => MiniMap?.SetActive(true);

    public void ShowBigMap(bool show) => BigMap?.SetActive(show);

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_player == null) return;
        var at = _player.Position with { Y = MapPlaneY };
        float yaw = Heading(_viewCamera != null ? _viewCamera.Transform : _player);
        // Looking straight down with the view's heading at the top of the map.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        if (MapCamera != null) MapCamera.Transform.SetPositionAndRotation(at + new Vector3(0f, Height, 0f), rotation);
        if (PlayerMarker != null)
            PlayerMarker.SetPositionAndRotation(at + new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading(_player)));
    }

    private static float Heading(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(-f.X, -f.Z);
    }
}
