/*
 * Checks that the asset source reads and lists only what lies inside its root folder. The
 * constructor builds a small tree with files on both sides of the root and symbolic links that
 * stay in or lead out, and the tests then ask for paths of each kind.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class FileAssetSourceTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly FileAssetSource assets;

    public FileAssetSourceTests()
    {
        // The root sits one level down so that "../secret.txt" names a file that exists; a refusal
        // then cannot be mistaken for a missing file.
        var root = folder["assets"];
        Directory.CreateDirectory(Path.Combine(root, "words"));
        File.WriteAllText(Path.Combine(root, "words", "en.txt"), "inside");
        File.WriteAllText(folder["secret.txt"], "outside");
        Directory.CreateDirectory(folder["elsewhere"]);
        File.WriteAllText(Path.Combine(folder["elsewhere"], "en.txt"), "outside");
        // Links as such are allowed: this one ends inside the root and stays readable, unlike the
        // two below.
        File.CreateSymbolicLink(Path.Combine(root, "words", "alias.txt"), Path.Combine(root, "words", "en.txt"));
        File.CreateSymbolicLink(Path.Combine(root, "words", "escape.txt"), folder["secret.txt"]);
        Directory.CreateSymbolicLink(Path.Combine(root, "linked"), folder["elsewhere"]);
        assets = new FileAssetSource(root);
    }

    /// <summary>
    /// "words/./en.txt" and "words//en.txt" would reach the readable file, yet they are refused: a
    /// path has to be in its plain form.
    /// </summary>
    [Theory]
    [InlineData("words/en.txt", true)]
    [InlineData("words/alias.txt", true)]
    [InlineData("words/missing.txt", false)]
    [InlineData("", false)]
    [InlineData("words", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("../secret.txt", false)]
    [InlineData("words/../../secret.txt", false)]
    [InlineData("words/./en.txt", false)]
    [InlineData("words//en.txt", false)]
    [InlineData("words\\en.txt", false)]
    [InlineData("words/en.txt\0.png", false)]
    [InlineData("words/escape.txt", false)]
    [InlineData("linked/en.txt", false)]
    public void OnlyPlainPathsThatStayInsideTheFolderRead(string path, bool readable)
    {
        Assert.Equal(readable, assets.TryRead(path, out var data));
        Assert.Equal(readable ? "inside" : "", System.Text.Encoding.UTF8.GetString(data));
    }

    [Fact]
    public void ListingShowsTheFilesOfAFolderThatLeadNowhereElse()
    {
        // The folder also holds escape.txt, which is left out because its target lies outside the
        // root.
        Assert.Equal(["words/alias.txt", "words/en.txt"], assets.List("words"));
        Assert.Empty(assets.List("linked"));
        Assert.Empty(assets.List(".."));
    }

    public void Dispose() => folder.Dispose();
}
