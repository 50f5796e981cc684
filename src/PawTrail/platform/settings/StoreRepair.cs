namespace PawTrail.Platform.Settings;

/// <summary>What the store had to do with the files it found at the start of the run.</summary>
public enum StoreRepair
{
    /// <summary>The store read as written (or there was none).</summary>
    None,
    /// <summary>Part of the store did not read: it was set aside with the file, the rest loaded.</summary>
    PartSetAside,
    /// <summary>What did not read was taken from the second copy of the last good store.</summary>
    RestoredFromCopy,
}
