namespace Quellmark.Engine;

/// <summary>What the player is told about the save.</summary>
public enum StoreNoticeKind
{
    /// <summary>The data folder or the save in it cannot be written without losing something; nothing is saved this run.</summary>
    SavingOff,
    /// <summary>Writing the save failed (a full disk, say); the store keeps trying.</summary>
    SavingFails,
    /// <summary>The save was damaged: <see cref="StoreNotice.Recovered"/> came from the backup, <see cref="StoreNotice.Reset"/> starts at its default; <see cref="StoreNotice.Path"/> is where the damaged file was kept.</summary>
    Repaired,
    /// <summary>Neither the save nor its backup could be used: a new player starts; <see cref="StoreNotice.Recovered"/> lists where the old files were kept.</summary>
    NewPlayer,
}

/// <summary>One thing to tell the player about the save, with the file or folder concerned and why.</summary>
public sealed record StoreNotice(StoreNoticeKind Kind, string Path, string Reason, IReadOnlyList<string> Recovered, IReadOnlyList<string> Reset)
{
    public StoreNotice(StoreNoticeKind kind, string path, string reason) : this(kind, path, reason, [], []) { }
}
