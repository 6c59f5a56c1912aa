namespace Ironvale.Engine.Hosting;

/// <summary>Draws the frame from the rendering and UI models.</summary>
public interface IRenderBackend
{
    void Render();
}
