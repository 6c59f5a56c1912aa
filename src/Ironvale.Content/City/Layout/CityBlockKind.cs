/*
 * Tells what fills a block; Buildings must stay zero, because ChooseKinds leaves ordinary blocks
 * at the default.
 */
namespace Ironvale.Content.City;

public enum CityBlockKind
{
    Buildings,
    Park,
    Plaza,
}
