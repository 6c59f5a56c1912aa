/*
 * Turns the world's line renderers and particles into immediate-mode geometry for one camera,
 * skipping objects whose layer is missing from the culling mask. Paint sends lines to PaintLine
 * and particle systems to PaintParticles; except for cubes, both end in quads emitted through
 * Vertex. It needs the camera's 3D mode to be active and the opaque world already drawn, since
 * that depth is what hides effects behind walls. Depth writes and backface culling are global
 * state, off for the whole of Paint and on again when it returns.
 */
using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Rendering;
using Raylib_cs;
using Color = Ironvale.Engine.Rendering.Color;

namespace Ironvale.Desktop.Drawing;

/// <summary>Particles and lines as camera-facing quads through raylib's immediate batch (depth tested, not written).</summary>
internal static class EffectPainter
{
    public static void Paint(RenderWorld world, Camera camera, int cullingMask)
    {
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Batched vertices are drawn with the state in force at the flush, so earlier geometry
        // must go out before depth writes are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < world.LineCount; i++)
        {
            var line = world.GetLine(i);
            if ((cullingMask & (1 << line.SceneObject.Layer)) != 0) PaintLine(line, eye);
        }
        // Pass 0 paints the ordinary systems and pass 1 the additive ones, so the blend mode
        // changes once instead of once per system.
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            for (int i = 0; i < world.ParticleSystemCount; i++)
            {
                var ps = world.GetParticleSystem(i);
                if (ps.Preset.Additive != additive || (cullingMask & (1 << ps.SceneObject.Layer)) == 0) continue;
                PaintParticles(ps, eye, right, up);
            }
            if (additive) Raylib.EndBlendMode();
        }
        // Flushes while depth writes are still off; restoring the state first would let these
        // quads write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void PaintParticles(ParticleSystem ps, Vector3 eye, Vector3 right, Vector3 up)
    {
        var shape = ps.Preset.Shape;
        foreach (ref readonly var p in ps.Particles)
        {
            var color = GpuConvert.ToRaylib(p.Color);
            switch (shape)
            {
                case ParticleShape.Cube:
                    Raylib.DrawCube(p.Position, p.Size, p.Size, p.Size, color);
                    break;
                case ParticleShape.Streak:
                    // The streak reaches 0.05 of the velocity each way: a speed of 10 gives a
                    // length of 1. A particle at rest has no length, and Quad drops it.
                    var length = p.Velocity * 0.05f;
                    Quad(p.Position - length, p.Position + length, p.Size, eye, color, color);
                    break;
                default:
                    // Cosine and sine, scaled to half the size, turn the camera's right and up
                    // axes by the particle's rotation, in radians, within the view plane.
                    float c = MathF.Cos(p.Rotation) * p.Size * 0.5f, s = MathF.Sin(p.Rotation) * p.Size * 0.5f;
                    var ax = right * c + up * s;
                    var ay = up * c - right * s;
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Vertex(p.Position - ax - ay);
                    Vertex(p.Position + ax - ay);
                    Vertex(p.Position + ax + ay);
                    Vertex(p.Position - ax + ay);
                    Rlgl.End();
                    break;
            }
        }
    }

    private static void PaintLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        // With four points a loop has four segments, the last joining point 3 to point 0 through
        // the modulo below; an open line has three.
        int segments = line.Loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition((i + 1) % n);
            // Width is constant along a segment, taken at its middle: two segments going from 1 to
            // 3 get 1.5 and 2.5. Colour blends between the ends.
            float width = line.StartWidth + (line.EndWidth - line.StartWidth) * (t0 + t1) * 0.5f;
            Quad(a, b, width, eye, GpuConvert.ToRaylib(Color.Lerp(line.StartColor, line.EndColor, t0)),
                GpuConvert.ToRaylib(Color.Lerp(line.StartColor, line.EndColor, t1)));
        }
    }

    // A quad from a to b, as wide as asked, turned to face the eye.
    private static void Quad(Vector3 a, Vector3 b, float width, Vector3 eye, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        var along = b - a;
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        float len = side.Length();
        // The cross product vanishes when the segment has no length or points straight at the eye;
        // dividing by it would give invalid vertices.
        if (len < 1e-6f) return;
        side *= width * 0.5f / len;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Vertex(a - side);
        Vertex(a + side);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Vertex(b + side);
        Vertex(b - side);
        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
