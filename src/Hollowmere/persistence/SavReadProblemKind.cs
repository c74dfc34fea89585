namespace Hollowmere;

public enum SavReadProblemKind
{
    /// <summary>The file is there but cannot be read (no permission, a folder in its place): it is left exactly as it
    /// is and this session is not saved to it.</summary>
    Unreadable,

    /// <summary>Some lines could not be read: every readable entry was kept, and the file as found is copied aside
    /// before it is next written.</summary>
    Damaged,
}
