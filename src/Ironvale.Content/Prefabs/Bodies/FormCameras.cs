using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The cameras every form carries: a chase camera, and the transition and front cameras kept inactive for the story scenes.</summary>
public static class FormCameras
{
    public static SceneObject Chase(string name, SceneObject body, float distance, float height, float lookHeight)
    {
        var camera = Main(name, body.Transform.Position + new Vector3(0f, height, distance));
        camera.AddComponent<ChaseCamera>(c =>
        {
            c.Target = body.Transform;
            c.Distance = distance;
            c.Height = height;
            c.LookHeight = lookHeight;
        });
        camera.SetActive(false);
        return camera;
    }

    /// <summary>The flying forms' camera: the flight view behind and above the craft, seeing far over the city.</summary>
    public static SceneObject Flight(string name, SceneObject body)
    {
        var camera = Main(name, body.Transform.Position + new Vector3(0f, 5f, 10f));
        camera.AddComponent<Game.FlightView>(v => v.Target = body.Transform);
        camera.SetActive(false);
        return camera;
    }

    private static SceneObject Main(string name, Vector3 position)
    {
        var camera = new SceneObject(name);
        camera.Transform.Position = position;
        // Every main camera draws at the same depth: only the current form's one is ever active.
        camera.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.NearClip = 0.3f; c.FarClip = 900f; c.Depth = 0f; });
        camera.AddComponent<AudioListener>();
        return camera;
    }

    /// <summary>A fixed camera on the body (inactive until a story scene uses it).</summary>
    public static SceneObject Mounted(string name, SceneObject body, Vector3 localPosition, float yawDegrees)
    {
        var camera = new SceneObject(name, body.Transform);
        camera.Transform.LocalPosition = localPosition;
        camera.Transform.LocalEulerAngles = new Vector3(-8f, yawDegrees, 0f);
        camera.AddComponent<Camera>(c => c.Depth = 5f);
        camera.SetActive(false);
        return camera;
    }

    public static FormParts Parts(SceneObject body, SceneObject camera, string transition, string front, float size) => new(
        body, camera,
        Mounted(transition, body, new Vector3(size * 1.5f, size * 0.8f, size * 2.5f), 30f),
        Mounted(front, body, new Vector3(0f, size * 0.6f, -size * 2.2f), 180f));
}
