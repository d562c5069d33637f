namespace BubbleShaft.Engine.Storage;

/// <summary>Why a store with a file does not write it this session.</summary>
public enum StoreBlock
{
    /// <summary>Changes are written.</summary>
    None,

    /// <summary>Another running process holds the store's lock.</summary>
    OtherCopy,

    /// <summary>The file is marked read-only; it is kept as it is.</summary>
    ReadOnlyFile,

    /// <summary>The file, or what stands at its path, could not be read, so it may still hold data.</summary>
    Unreadable,

    /// <summary>The path names a folder, not a file.</summary>
    NoFileName,

    /// <summary>A damaged original could not be copied aside, so it must not be replaced.</summary>
    CopyFailed,
}
