/*
 * Names a camera's background clearing choices; Camera starts with Skybox.
 */
namespace Ironvale.Engine.Rendering;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
}
