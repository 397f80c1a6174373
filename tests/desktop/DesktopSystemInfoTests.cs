/*
 * Checks how the language name is worked out from the locale variables, with a dictionary in place
 * of the real environment.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class DesktopSystemInfoTests
{
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData(null, "pt_BR.UTF-8", "en_GB.UTF-8", "Portuguese")]
    [InlineData("nb_NO", "fr_FR", "en_US", "Norwegian")]
    [InlineData("C", null, "de_DE.UTF-8", "")]
    [InlineData(null, "", "sr_RS@latin", "Serbian")]
    [InlineData(null, null, "ga_IE.UTF-8", "")]
    [InlineData(null, null, "zh_TW.Big5", "Chinese")]
    [InlineData(null, null, null, "")]
    public void TheLanguageIsTheFirstLocaleSetInPrecedenceOrder(string? all, string? messages, string? lang, string expected)
    {
        // A null value reads back as null, just like a missing name, so it plays an unset
        // variable. With nb_NO, fr_FR and en_US set, LC_ALL wins and gives Norwegian.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, DesktopSystemInfo.LanguageOf(name => environment.GetValueOrDefault(name)));
    }
}
