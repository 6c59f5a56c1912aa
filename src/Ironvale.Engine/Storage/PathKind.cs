namespace Ironvale.Engine.Storage;

/// <summary>What a path names, after following links.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A pipe, a device, a socket or a dangling link: nothing the game reads as a document.</summary>
    Special,
}
