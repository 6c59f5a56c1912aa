/*
 * Selects which slot and flag of a behaviour a TickList uses.
 */
namespace Ironvale.Engine.Objects;

internal enum TickKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}
