namespace Quellmark.Engine;

/// <summary>What the player is told about the save: it is off for this run, or writing it fails.</summary>
public enum StoreNoticeKind
{
    /// <summary>The data folder or the save in it cannot be written without losing something; nothing is saved this run.</summary>
    SavingOff,
    /// <summary>Writing the save failed (a full disk, say); the store keeps trying.</summary>
    SavingFails,
}

/// <summary>One thing to tell the player about the save, with the file or folder concerned and why.</summary>
public sealed record StoreNotice(StoreNoticeKind Kind, string Path, string Reason);
