/*
 * Finds the source tree from the folder the tests run in, so they can use the packaging files
 * there.
 */
namespace Arvesta.Desktop.Tests.Packaging;

/// <summary>Places in the source tree the tests were built from.</summary>
internal static class Repository
{
    /// <summary>
    /// Searched once, when the type is first used, then kept.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string PackagingFolder => Path.Combine(Root, "packaging");

    private static string FindRoot()
    {
        // Climbs from the test binaries towards the drive's root until a folder holds the solution
        // file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Arvesta.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests do not lie inside the game's source tree.");
    }
}
