namespace Ironvale.Desktop.Drawing;

/// <summary>Which static batches get a depth-only pass before the lit pass (see the Desktop README for the measurements).</summary>
internal enum DepthPrepass
{
    /// <summary>None: the lit pass relies on the near-to-far order alone.</summary>
    Off,

    /// <summary>Only the tall batches near the camera (the buildings), which hide the most.</summary>
    Near,

    /// <summary>Every visible batch.</summary>
    All,
}
