/*
 * Tags a PrefValue with the one payload that counts, which also selects its JSON section.
 */
namespace Ironvale.Engine.Storage;

public enum PrefType
{
    Int,
    Float,
    String,
}
