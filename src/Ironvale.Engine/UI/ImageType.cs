/*
 * Names two image modes; Simple is zero, hence the default.
 */
namespace Ironvale.Engine.UI;

public enum ImageType
{
    Simple,
    Filled,
}
