/*
 * Signature of ZantrelDataManager's parameterless event, raised after fetched or cached settings
 * are handled.
 */
namespace Ironvale.Game;

public delegate void RemoteConfigDataFetched();
