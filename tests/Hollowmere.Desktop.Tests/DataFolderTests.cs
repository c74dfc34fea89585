/*
 * Checks DataFolder.Problem, which returns null for a folder that can be used and otherwise a
 * message saying why not. Each test works below its own temporary root, made in the constructor
 * and deleted with its contents in Dispose.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hollowmere-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_missing_folder_is_made_and_leaves_nothing_behind()
    {
        string folder = Path.Combine(_root, "a", "b");

        Assert.Null(DataFolder.Problem(folder));
        // Listing a folder that does not exist throws, so this line proves both that the two
        // missing levels were made and that no trial file stayed behind.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_file_in_the_folders_place_or_in_its_path_cannot_be_used()
    {
        string file = Path.Combine(_root, "file");
        File.WriteAllText(file, "x");

        Assert.Equal("it is a file, not a folder.", DataFolder.Problem(file));
        Assert.NotNull(DataFolder.Problem(Path.Combine(file, "Hollowmere")));
        // Asking about a path must not overwrite a file that is already there.
        Assert.Equal("x", File.ReadAllText(file));
    }
}
