using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Rendering;

/// <summary>
/// The live rendering components of one runtime (renderers, lights, cameras, lines, particle
/// systems) and the scene's render settings. The renderer backend reads it every frame;
/// particles are simulated here in scaled time.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    internal readonly LiveSet<MeshRenderer> Renderers = new();
    internal readonly LiveSet<Light> Lights = new();
    internal readonly LiveSet<Camera> Cameras = new();
    // Room for a city's effects and tracers from the start: pools show them for the first time far
    // into play, and growing the list then made garbage in the frame (536 B at 64 particle systems).
    internal readonly LiveSet<LineRenderer> Lines = new(ReadyEffects);
    internal readonly LiveSet<ParticleSystem> Particles = new(ReadyEffects);

    public const int ReadyEffects = 256;

    // Mesh renderers added since the last frame's end, live or not (see ArrivalCount).
    private readonly List<MeshRenderer> _arrivals = new();

    public static RenderWorld Current => Runtime.Current.GetSystem<RenderWorld>();

    public RenderSettingsData Settings { get; } = new();

    public int RendererCount => Renderers.Count;
    public int CameraCount => Cameras.Count;
    public int LightCount => Lights.Count;
    public int LineCount => Lines.Count;
    public int ParticleSystemCount => Particles.Count;

    public MeshRenderer GetRenderer(int i) => Renderers[i];

    /// <summary>
    /// Mesh renderers added since the end of the last frame, hidden ones (inactive objects, disabled
    /// renderers) included: a backend takes them in while they are made, so the frame a pool or a
    /// district first shows them costs it nothing. The list empties at the end of each frame.
    /// </summary>
    public int ArrivalCount => _arrivals.Count;
    public MeshRenderer GetArrival(int i) => _arrivals[i];

    internal void Arrive(MeshRenderer renderer) => _arrivals.Add(renderer);
    public Camera GetCamera(int i) => Cameras[i];
    public Light GetLight(int i) => Lights[i];
    public LineRenderer GetLine(int i) => Lines[i];
    public ParticleSystem GetParticleSystem(int i) => Particles[i];

    /// <summary>The camera that draws the world to the screen: the live one without a target texture and the highest depth.</summary>
    public Camera? ScreenCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.TargetTexture != null) continue;
                if (best == null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The sun: the one set in the settings, else the brightest live directional light.</summary>
    public Light? Sun
    {
        get
        {
            if (Settings.Sun is { } sun && sun.LiveIndex >= 0) return sun;
            Light? best = null;
            for (int i = 0; i < Lights.Count; i++)
            {
                var l = Lights[i];
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            }
            return best;
        }
    }

    protected internal override void Animate(float dt)
    {
        for (int i = 0; i < Particles.Count; i++) Particles[i].Simulate(dt);
    }

    // After the frame's render; a scene built in the frame's switch stays listed for the next one.
    protected internal override void EndOfFrame() => _arrivals.Clear();

    protected internal override void Shutdown()
    {
        _arrivals.Clear();
        Renderers.Clear();
        Lights.Clear();
        Cameras.Clear();
        Lines.Clear();
        Particles.Clear();
    }
}
