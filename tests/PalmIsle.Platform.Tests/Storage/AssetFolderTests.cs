/*
 * Checks how the asset folder is chosen and how a bad one is described. Choosing a folder and
 * checking it are separate steps: the first turns an optional override and the program's folder
 * into a path, and the second looks for the required files there and returns a message, or null
 * when nothing is missing. The tests build small folder trees in a temporary place and compare the
 * path or look for the key phrases in the message.
 */
using PalmIsle.Platform.Storage;

namespace PalmIsle.Platform.Tests.Storage;

public class AssetFolderTests
{
    /// <summary>
    /// Each entry pairs a relative path with the words used for it in a message. The nested font
    /// path covers a file in a subfolder.
    /// </summary>
    private static readonly (string File, string What)[] Required = [("GameData.json", "the catalogue"), ("fonts/Face.otf", "the font")];

    [Fact]
    public void The_folder_beside_the_program_is_used_and_an_assets_folder_above_it_is_never_picked()
    {
        using var temp = new TempFolder();
        // A complete set of required files two levels above the program. Had the search climbed
        // the tree, it would have found this folder and reported no problem.
        string unrelated = Path.Combine(temp.Path, "assets");
        Directory.CreateDirectory(Path.Combine(unrelated, "fonts"));
        File.WriteAllText(Path.Combine(unrelated, "GameData.json"), "{}");
        File.WriteAllText(Path.Combine(unrelated, "fonts", "Face.otf"), "x");
        string program = Path.Combine(temp.Path, "game", "bin");
        Directory.CreateDirectory(program);

        string root = AssetFolder.Locate(null, program);
        // The program has no assets folder, yet its path is still returned, so the message can
        // name the place where the files were expected.
        Assert.Equal(Path.Combine(program, "assets"), root);
        string? problem = AssetFolder.Problem(root, null, Required);
        Assert.NotNull(problem);
        Assert.Contains(root, problem, StringComparison.Ordinal);
        // The message must also name the override variable, which tells the reader how to point to
        // another folder.
        Assert.Contains(AssetFolder.OverrideVariable, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "the font ('fonts/Face.otf')")]
    [InlineData(false, true, "the catalogue ('GameData.json')")]
    public void A_missing_file_is_named_with_what_it_is(bool dropFont, bool dropCatalogue, string? named)
    {
        // Each row leaves out at most one file, so the message can be tied to that file. The row
        // without a name has both files and must give no message.
        using var temp = new TempFolder();
        string program = temp.Path;
        string assets = Path.Combine(program, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        if (!dropCatalogue)
        {
            File.WriteAllText(Path.Combine(assets, "GameData.json"), "{}");
        }

        if (!dropFont)
        {
            File.WriteAllText(Path.Combine(assets, "fonts", "Face.otf"), "x");
        }

        string? problem = AssetFolder.Problem(AssetFolder.Locate("", program), "", Required);
        if (named is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(named, problem, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_override_wins_and_a_wrong_override_is_reported_as_the_override()
    {
        using var temp = new TempFolder();
        string elsewhere = Path.Combine(temp.Path, "elsewhere");
        // Neither folder exists at this point, so the override is returned without a check; the
        // missing files come to light in the next call.
        Assert.Equal(elsewhere, AssetFolder.Locate(elsewhere, Path.Combine(temp.Path, "program")));

        string? problem = AssetFolder.Problem(elsewhere, elsewhere, Required);
        Assert.NotNull(problem);
        Assert.Contains("named by " + AssetFolder.OverrideVariable, problem, StringComparison.Ordinal);
    }
}
