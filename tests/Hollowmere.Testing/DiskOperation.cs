namespace Hollowmere.Testing;

/// <summary>The operations of <see cref="ISaveDisk"/>; a move and a copy are named by their destination.</summary>
public enum DiskOperation
{
    Read,
    Write,
    Move,
    Copy,
}
