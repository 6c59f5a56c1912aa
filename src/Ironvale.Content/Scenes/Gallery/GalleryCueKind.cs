/*
 * Selects which Animator setter GalleryShow calls for a cue.
 */
namespace Ironvale.Content.Scenes.Gallery;

public enum GalleryCueKind
{
    Trigger,
    Float,
    Bool,
}
